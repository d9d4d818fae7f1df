using System.Text.Json;

namespace Brimvale.Platform;

/// <summary>
/// Follows one query by keeping a request open that the server answers when the result changes. After a failure it asks
/// again, ever more slowly, for as long as it lives.
/// </summary>
internal sealed class QueryListener(
    HttpCloudAuth auth, CloudQuery query, Action<IReadOnlyList<CloudDocument>> onResult, Action<QueryListener> onStopped)
    : IDisposable
{
    private static readonly TimeSpan ShortestPause = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(8);

    private readonly Lock gate = new();
    private CancellationTokenSource round = new();
    private TaskCompletionSource? catchUp;
    private volatile bool isStopped;
    private string? version;

    public void Start()
    {
        CatchUp();
        _ = Task.Run(RunAsync);
    }

    /// <summary>
    /// Looks at once, as an outstanding call. A held request is not one, and a host that waits for those would
    /// otherwise run on before the player's own write has come back.
    /// </summary>
    public void CatchUp()
    {
        lock (gate)
        {
            if (isStopped || catchUp is not null)
                return;

            catchUp = new TaskCompletionSource();
            MainThread.Track(catchUp.Task);
            _ = round.CancelAsync();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            isStopped = true;
            catchUp?.TrySetResult();
            _ = round.CancelAsync();
        }

        onStopped(this);
    }

    private async Task RunAsync()
    {
        var pause = ShortestPause;

        while (BeginRound() is var (requested, interrupt))
        {
            var succeeded = await LookAsync(hold: requested is null, interrupt);
            requested?.TrySetResult();

            if (succeeded || interrupt.IsCancellationRequested)
            {
                pause = ShortestPause;
                continue;
            }

            // The jitter keeps a restarted server from meeting all its players in the same instant.
            var delay = pause * (1 - Random.Shared.NextDouble() / 2);
            await Task.Delay(delay, interrupt).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
        }
    }

    private (TaskCompletionSource? Requested, CancellationToken Interrupt)? BeginRound()
    {
        lock (gate)
        {
            if (isStopped)
                return null;

            var requested = catchUp;
            catchUp = null;
            round = new CancellationTokenSource();
            return (requested, round.Token);
        }
    }

    private async Task<bool> LookAsync(bool hold, CancellationToken interrupt)
    {
        try
        {
            var channel = auth.RequireChannel();
            var request = CloudTransport.Encode(new WatchRequest(query, version, hold));
            var extraTime = hold ? WatchRequest.LongestHold : TimeSpan.Zero;
            var answer = await channel.PostAsync<WatchAnswer>(CloudRoutes.Watch, request, extraTime, interrupt);

            version = answer.Version;

            if (answer.Documents is { } documents)
                MainThread.Post(() => Deliver(documents));

            return true;
        }
        catch (Exception error) when (error is CloudException or JsonException)
        {
            return false;
        }
    }

    private void Deliver(IReadOnlyList<CloudDocument> documents)
    {
        if (!isStopped)
            onResult(documents);
    }
}
