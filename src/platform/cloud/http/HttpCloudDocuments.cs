/*
 * Sends document calls through the signed-in channel and keeps three things around them: the tail
 * of a chain of writes, a table of answers to fall back on when the server cannot be reached, and
 * the live listeners. A write that succeeds drops its collection's kept answers and wakes that
 * collection's listeners. A sign-in or sign-out empties the table and wakes every listener, as a
 * change of the device's online state also does.
 */
using System.Collections.Concurrent;

namespace Brimvale.Platform;

/// <summary>Reads, writes and follows documents. Writes reach the server in the order in which they were made.</summary>
internal sealed class HttpCloudDocuments : ICloudDocuments, IDisposable
{
    /// <summary>Past this many kept answers all are dropped, so that paging through a long list keeps no more.</summary>
    private const int MostCopies = 256;

    private readonly HttpCloudAuth auth;
    private readonly WatchGroup watches;
    private readonly ConcurrentDictionary<QueryListener, string> listeners = [];
    /// <summary>
    /// The collection stands beside the request so that a write can drop its answers without
    /// decoding any request.
    /// </summary>
    private readonly ConcurrentDictionary<(string Collection, string Request), object?> copies = [];
    private readonly Lock gate = new();
    /// <summary>
    /// Read and replaced only under the gate.
    /// </summary>
    private Task lastWrite = Task.CompletedTask;

    public HttpCloudDocuments(HttpCloudAuth auth)
    {
        this.auth = auth;
        watches = new WatchGroup(auth);
        auth.Changed += CatchUpAll;
        auth.Changed += copies.Clear;
        Device.OnlineChanged += CatchUpAll;
    }

    /// <summary>
    /// Turned off, it stops both keeping and falling back, but what is already kept stays.
    /// </summary>
    public bool IsPersistent { get; set; } = true;

    public Task<CloudDocumentPath> AddAsync(
        string collection, IReadOnlyDictionary<string, object?> fields, string? ownId = null) =>
        Enqueue(CloudRoutes.Add, collection, new DocumentWrite(collection, fields, ownId ?? ""));

    public Task MergeAsync(CloudDocumentPath path, IReadOnlyDictionary<string, object?> fields) =>
        Enqueue(CloudRoutes.Merge, path.Collection, new DocumentWrite(path.Collection, fields, path.Id));

    public Task DeleteAsync(CloudDocumentPath path, string? requestId = null) =>
        Enqueue(CloudRoutes.Delete, path.Collection, path, requestId);

    public Task<CloudDocument?> GetAsync(CloudDocumentPath path) =>
        MainThread.Track(ReadAsync<CloudDocumentPath, CloudDocument?>(
            CloudRoutes.Get, path.Collection, path, (cut, document) => cut.Document(document)));

    public Task<IReadOnlyList<CloudDocument>> QueryAsync(CloudQuery query) =>
        MainThread.Track(ReadAsync<CloudQuery, IReadOnlyList<CloudDocument>>(
            CloudRoutes.Query, query.Collection, query, (cut, documents) => cut.Documents(documents)));

    public IDisposable Listen(CloudQuery query, Action<IReadOnlyList<CloudDocument>> onResult)
    {
        var listener = new QueryListener(watches, query, onResult, stopped => listeners.TryRemove(stopped, out _));
        // Registered before it starts: the other way round, a write finishing in between would not
        // wake it.
        listeners[listener] = query.Collection;
        listener.Start();
        return listener;
    }

    public void Dispose()
    {
        Device.OnlineChanged -= CatchUpAll;

        foreach (var listener in listeners.Keys)
            listener.Dispose();

        watches.Dispose();
    }

    private async Task<TAnswer> ReadAsync<TRequest, TAnswer>(
        string route, string collection, TRequest request, Func<AnswerCut, TAnswer, TAnswer> cutDown)
    {
        // Arrays compare by reference, so the encoded request becomes text to be found again; the
        // route keeps requests that encode alike from sharing an answer of another type.
        var key = (collection, $"{route} {Convert.ToBase64String(CloudTransport.Encode(request))}");
        try
        {
            var cut = new AnswerCut(collection);
            var answer = cutDown(cut, await auth.PostAsync<TRequest, TAnswer>(route, request).ConfigureAwait(false));
            CloudTransport.NoteCuts(cut, route);

            if (IsPersistent)
            {
                // With 256 kept, the next answer empties the table and is then alone in it, even
                // if it would have replaced one.
                if (copies.Count >= MostCopies)
                    copies.Clear();

                copies[key] = answer;
            }

            return answer;
        }
        catch (CloudException failure) when (failure.Error == CloudError.Unreachable && IsPersistent
            && copies.TryGetValue(key, out var copy))
        {
            return (TAnswer)copy!;
        }
    }

    private Task<CloudDocumentPath> Enqueue<TRequest>(
        string route, string collection, TRequest request, string? requestId = null)
    {
        // In two steps, two callers could find the same tail and write side by side.
        lock (gate)
        {
            var write = WriteAsync(lastWrite, route, collection, request, requestId);
            lastWrite = write;
            return MainThread.Track(write);
        }
    }

    private async Task<CloudDocumentPath> WriteAsync<TRequest>(
        Task previous, string route, string collection, TRequest request, string? requestId)
    {
        // Taken before any wait, so a queued write goes out as the user and with the fields of the
        // moment it was made.
        var channel = auth.RequireChannel();
        var body = CloudTransport.Encode(request);

        // A write that had already failed when this one was made is not looked at, so this one
        // tries the server anew.
        if (!previous.IsCompleted)
        {
            await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

            // Otherwise each write in the queue would wait out a time limit, or a busy server's patience, of its own.
            if (previous.Exception?.InnerException is CloudException { Error: CloudError.Unreachable } failure)
            {
                // With A under way and B and C queued, an unreachable A fails B, and B's failure
                // fails C, neither having been sent. A refused A lets B go on.
                throw new CloudException(CloudError.Unreachable, failure.Message, failure)
                {
                    Reason = failure.Reason,
                    IsTurnedAway = failure.IsTurnedAway,
                    RetryAfter = failure.RetryAfter,
                };
            }
        }

        // A failure leaves here, with kept answers and listeners untouched.
        var path = await channel.WriteAsync<CloudDocumentPath>(route, body, requestId).ConfigureAwait(false);

        // A kept answer of this collection may no longer be true.
        foreach (var key in copies.Keys.Where(key => key.Collection == collection))
            copies.TryRemove(key, out _);

        foreach (var (listener, _) in listeners.Where(entry => entry.Value == collection))
            listener.CatchUp();

        return path;
    }

    private void CatchUpAll()
    {
        foreach (var listener in listeners.Keys)
            listener.CatchUp();
    }
}
