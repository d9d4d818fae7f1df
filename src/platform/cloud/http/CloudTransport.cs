using System.Globalization;
using System.Net;
using System.Net.Mime;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Text.Json;

namespace Brimvale.Platform;

/// <summary>
/// Carries single requests to the server, off the calling thread and within a time limit. Whatever goes wrong comes out
/// as a <see cref="CloudException"/>.
/// </summary>
public sealed class CloudTransport(BackendAddress address, IProtectedStorage storage) : IDisposable
{
    private const string SecretKey = "Cloud_InstallSecret";
    private const int SecretLength = 64;
    private const int MaxAnswerBytes = 16 * 1024 * 1024;

    /// <summary>What a page says of an answer that it could not read.</summary>
    public const string Unreadable = "The server's answer could not be read.";
    private static readonly TimeSpan MaxRetryAfter = TimeSpan.FromHours(1);

    /// <summary>A busy server that names no time is left alone for a second, as it asks of everyone.</summary>
    private static readonly TimeSpan UnsaidBusyWait = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Our server closes a connection that has been silent for ten seconds. One that is let go of sooner is never picked for a
    /// request in the moment that the server closes it, which would fail a request that the server never saw.
    /// </summary>
    private static readonly TimeSpan IdleConnectionLife = TimeSpan.FromSeconds(5);

    private static int unreadableAnswers;

    private readonly Lazy<string> installSecret = new(() => LoadSecret(storage));

    /// <summary>The highest protocol level that the server's answers have carried; -1 before the first answer.</summary>
    private int serverLevel = -1;

    private volatile bool isCertificateRefused;

    // A redirect could lead the secret and the session to another host.
    private readonly Lazy<HttpClient> http = new(() =>
        new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseProxy = address().Result is { IsLoopback: false },
            PooledConnectionIdleTimeout = IdleConnectionLife,
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        });

    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// Whether the latest request that failed, failed because its answer could not be read, so that a page waiting for the
    /// server says that rather than that it cannot be reached. Another page's answer that was read says nothing of the one
    /// that is waiting, so only a failure of another kind (a refusal, or a server that was not reached) sets it back.
    /// </summary>
    public static bool LastAnswerUnreadable { get; private set; }

    /// <summary>How many answers could not be read at all since the game started, so that a page can tell a new one.</summary>
    public static int UnreadableAnswers => unreadableAnswers;

    /// <summary>
    /// Whether the server has answered, and none of its answers carried this game's protocol level or a later one: it may
    /// refuse what this game sends until it is updated.
    /// </summary>
    public bool IsServerOlder => Volatile.Read(ref serverLevel) is >= 0 and < ProtocolLevel.Current;

    /// <summary>The highest protocol level that the server's answers have carried; -1 before the first answer.</summary>
    internal int ServerLevel => Volatile.Read(ref serverLevel);

    /// <summary>Whether the last attempt to reach the server failed because this device does not trust its certificate.</summary>
    public bool IsCertificateRefused => isCertificateRefused;

    /// <summary>Secrets and tokens leave this machine only over HTTPS.</summary>
    public static bool IsSafe(Uri server) =>
        server.Scheme == Uri.UriSchemeHttps || (server.Scheme == Uri.UriSchemeHttp && server.IsLoopback);

    /// <summary>The text that the server answers to anybody under a path.</summary>
    public Task<string> GetAsync(string route) =>
        MainThread.Track(SendAsync(route, _ => { }, content => content.ReadAsStringAsync(), TimeSpan.Zero, default));

    public void Dispose()
    {
        if (http.IsValueCreated)
            http.Value.Dispose();
    }

    /// <summary>Says in the log that a server sent more than a sound one would, and what of it was thrown away.</summary>
    internal static void NoteCuts(AnswerCut cut, string route)
    {
        if (cut.Cuts > 0)
            Log.Warning($"[Cloud] The answer to {route} was cut in {cut.Cuts} places to what a sound server sends.");
    }

    /// <summary>Callers encode before they return, since the game may go on to change the maps that it passed.</summary>
    internal static byte[] Encode<T>(T request) => JsonSerializer.SerializeToUtf8Bytes(request, WireJson.Options);

    /// <summary>A request that needs no session.</summary>
    internal Task<T> PostOpenAsync<T>(string route, byte[] body) =>
        PostAsync<T>(route, body, token: null, TimeSpan.Zero, default);

    /// <param name="requestId">The id of a write, which its retries share, so that the server does it once.</param>
    internal Task<T> PostAsync<T>(
        string route, byte[] body, string? token, TimeSpan extraTime, CancellationToken cancel, string? requestId = null)
    {
        return SendAsync(route, Prepare, ReadAsync<T>, extraTime, cancel);

        void Prepare(HttpRequestMessage request)
        {
            request.Method = HttpMethod.Post;
            request.Content = new ByteArrayContent(body) { Headers = { ContentType = new(MediaTypeNames.Application.Json) } };

            if (token is null)
                request.Headers.Add(CloudRoutes.InstallSecretHeader, installSecret.Value);
            else
                request.Headers.Authorization = new("Bearer", token);

            if (requestId is not null)
                request.Headers.Add(CloudRoutes.RequestIdHeader, requestId);
        }
    }

    private static string LoadSecret(IProtectedStorage storage)
    {
        if (storage.Read(SecretKey) is { } stored)
            return stored;

        var secret = RandomNumberGenerator.GetHexString(SecretLength);
        storage.Write(SecretKey, secret);
        return secret;
    }

    /// <summary>
    /// Cut as it is read: a stranger's server may send far more than a sound one would. A value or document that cannot be
    /// read is left out with a line in the log; an answer that cannot be read at all is unreadable, which a page says
    /// rather than that the server was not reached.
    /// </summary>
    private static async Task<T> ReadAsync<T>(HttpContent content)
    {
        var bytes = await content.ReadAsByteArrayAsync();
        T answer;
        try
        {
            answer = JsonSerializer.Deserialize<T>(bytes, WireJson.AnswerOptions)!;
        }
        catch (Exception problem) when (problem is JsonException or InvalidOperationException or NotSupportedException)
        {
            AnswerCut.TakeReadingCuts();
            AnswerCut.TakeReadingLeftOut();
            Log.Warning($"[Cloud] An answer of {bytes.Length:N0} bytes could not be read: {LogText.Cut(problem.Message)}");
            LastAnswerUnreadable = true;
            Interlocked.Increment(ref unreadableAnswers);
            throw new CloudException(CloudError.Unreachable, Unreadable, problem) { IsUnreadable = true, MayBeDone = true };
        }

        if (AnswerCut.TakeReadingCuts() is > 0 and var cuts)
            Log.Warning($"[Cloud] An answer of {bytes.Length:N0} bytes was cut in {cuts} places as it was read.");

        if (AnswerCut.TakeReadingLeftOut() is { Count: > 0 } leftOut)
        {
            Log.Warning($"[Cloud] An answer of {bytes.Length:N0} bytes held {leftOut.Count} values that could not be read, "
                + $"left out: {LogText.Cut(leftOut.First ?? "")}");
        }

        return answer;
    }

    /// <summary>Only the server's own refusal is a verdict; a proxy's error page fails to parse, and counts as none.</summary>
    private static async Task<CloudException> FailureAsync(HttpResponseMessage response)
    {
        var status = response.StatusCode;
        LastAnswerUnreadable = false;

        // A route that a server does not know is answered with no body at all, which is no answer to read.
        var hasBody = response.Content.Headers.ContentLength is not 0;
        var answer = status < HttpStatusCode.InternalServerError && hasBody
            ? await ReadAsync<ErrorAnswer?>(response.Content)
            : null;
        var isVerdict = answer is not null && status is not (HttpStatusCode.TooManyRequests or HttpStatusCode.RequestTimeout);
        var message = answer?.Error is { } said ? LogText.Cut(said) : $"The server failed ({(int)status}).";
        var isTurnedAway = IsTurnedAway(status);

        return new(isVerdict ? CloudError.Refused : CloudError.Unreachable, message)
        {
            IsSessionStale = status == HttpStatusCode.Unauthorized,
            Status = (int)status,
            Reason = answer?.Reason is { } reason and not RefusalReason.Unnamed ? reason : ReasonOf(status),

            // A proxy's 5xx may come after the server did the write; a busy one did nothing with it.
            MayBeDone = !isVerdict && status >= HttpStatusCode.InternalServerError && !isTurnedAway,
            Left = answer?.SecondsLeft is >= 0 and var left ? TimeSpan.FromSeconds(left) : null,
            IsTurnedAway = isTurnedAway,
            RetryAfter = RetryAfterOf(response) ?? (isTurnedAway ? UnsaidBusyWait : null),
        };
    }

    /// <summary>
    /// Whether a request that failed on its way may yet have reached the server: all but one whose connection was never made.
    /// </summary>
    private static bool MayHaveArrived(Exception cause) =>
        cause is not HttpRequestException
        {
            HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError
                or HttpRequestError.SecureConnectionError or HttpRequestError.ProxyTunnelError,
        };

    /// <summary>A busy server or proxy may answer with no body of ours, and is busy all the same.</summary>
    private static RefusalReason ReasonOf(HttpStatusCode status) =>
        IsTurnedAway(status) ? RefusalReason.Busy : RefusalReason.Unnamed;

    private static bool IsTurnedAway(HttpStatusCode status) =>
        status is HttpStatusCode.TooManyRequests or HttpStatusCode.ServiceUnavailable;

    /// <summary>Only a delay is believed, and none beyond an hour: a stranger's server may ask a game to wait for ever.</summary>
    private static TimeSpan? RetryAfterOf(HttpResponseMessage response) =>
        response.Headers.RetryAfter?.Delta is { } delay && delay >= TimeSpan.Zero
            ? TimeSpan.FromTicks(Math.Min(delay.Ticks, MaxRetryAfter.Ticks))
            : null;

    /// <summary>
    /// Keeps the highest level that the server has said. A proxy's own failure says nothing of the server; any other answer
    /// without the header comes from a server older than the header.
    /// </summary>
    private void NoteLevel(HttpResponseMessage response)
    {
        if (response.StatusCode >= HttpStatusCode.InternalServerError)
            return;

        var said = response.Headers.TryGetValues(ProtocolLevel.Header, out var values)
            && int.TryParse(values.FirstOrDefault(), CultureInfo.InvariantCulture, out var level) ? Math.Max(level, 0) : 0;

        int held;
        do
        {
            held = Volatile.Read(ref serverLevel);
            if (said <= held)
                return;
        }
        while (Interlocked.CompareExchange(ref serverLevel, said, held) != held);

        if (said < ProtocolLevel.Current)
            Log.Warning($"[Cloud] The server speaks protocol level {said}, older than this game's {ProtocolLevel.Current}.");
    }

    /// <summary>The refusal of the server's certificate (self-signed, expired, for another name) that failed a request.</summary>
    private static AuthenticationException? CertificateFault(Exception cause)
    {
        for (var inner = cause; inner is not null; inner = inner.InnerException)
        {
            if (inner is AuthenticationException refused)
                return refused;
        }

        return null;
    }

    private async Task<T> SendAsync<T>(
        string route, Action<HttpRequestMessage> prepare, Func<HttpContent, Task<T>> read,
        TimeSpan extraTime, CancellationToken cancel)
    {
        var isOnline = Device.IsOnline;
        await Task.CompletedTask.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);

        if (!isOnline)
            throw new CloudException(CloudError.Unreachable, "The device is offline.");

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(TimeLimit + extraTime);

        try
        {
            var server = await address().WaitAsync(deadline.Token)
                ?? throw new CloudException(CloudError.Unreachable, "The backend is not running.");

            if (!IsSafe(server))
                throw new CloudException(CloudError.Unreachable, "A server on another machine needs an https address.");

            using var request = new HttpRequestMessage(HttpMethod.Get, $"{server.AbsoluteUri.TrimEnd('/')}/{route}");
            prepare(request);

            using var response = await http.Value.SendAsync(request, deadline.Token);
            isCertificateRefused = false;
            NoteLevel(response);
            return response.IsSuccessStatusCode ? await read(response.Content) : throw await FailureAsync(response);
        }
        catch (Exception cause) when (cause is not CloudException)
        {
            if (CertificateFault(cause) is { } fault)
            {
                isCertificateRefused = true;
                var untrusted = $"The server's certificate is not trusted: {fault.Message}";
                throw new CloudException(CloudError.Unreachable, untrusted, cause);
            }

            var message = cause is OperationCanceledException ? "The server took too long." : "The server cannot be reached.";
            LastAnswerUnreadable = false;
            throw new CloudException(CloudError.Unreachable, message, cause) { MayBeDone = MayHaveArrived(cause) };
        }
    }
}
