namespace Brimvale.Platform;

/// <summary>Sends requests in the name of one sign-in, and renews its session when the server finds it expired.</summary>
/// <param name="clock">What a write turned away waits on, and what its patience is counted by.</param>
internal sealed class SignedInChannel(CloudTransport transport, CloudSession opened, TimeProvider clock)
{
    /// <summary>A write whose answer was lost is sent this many times in all before its caller hears of the loss.</summary>
    private const int MostWriteTries = 3;

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan LongestRetryPause = TimeSpan.FromSeconds(2);

    /// <summary>How long a busy server is asked again before the caller hears of it.</summary>
    private static readonly TimeSpan BusyPatience = TimeSpan.FromSeconds(30);

    /// <summary>However soon a busy server asks to be tried again, it is not asked more often than this.</summary>
    private static readonly TimeSpan ShortestBusyPause = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// A try turned away comes again at a random moment of a window this long, as a share of the wait that the server asked
    /// for, after that wait: games turned away in the same moment, as a crowd is, then come back spread over the window
    /// rather than all in one moment, which would turn most of them away again.
    /// </summary>
    private const double SpreadShare = 1.0;

    private readonly Lock gate = new();
    private volatile CloudSession session = opened;
    private Task<CloudSession>? renewal;

    /// <summary>Whose session this is. A renewal keeps it.</summary>
    public string UserId { get; } = opened.User.UserId;

    /// <summary>A new request id: random, so that no two writes of an account share one.</summary>
    public static string NewRequestId() => Guid.NewGuid().ToString("N");

    public async Task<T> PostAsync<T>(
        string route, byte[] body, TimeSpan extraTime = default, CancellationToken cancel = default, string? requestId = null)
    {
        try
        {
            return await transport.PostAsync<T>(route, body, session.IdToken, extraTime, cancel, requestId).ConfigureAwait(false);
        }
        catch (CloudException refusal) when (refusal.IsSessionStale)
        {
            // The server did nothing with the first try, so even a write is safe to repeat.
            return await transport.PostAsync<T>(route, body, (await RenewAsync()).IdToken, extraTime, cancel, requestId);
        }
    }

    /// <summary>
    /// A write under a request id that all its tries share, so that the server does it once however many reach it. A try
    /// whose answer was lost on the way (a dropped connection, a proxy's error) is made again after a pause, a few times; one
    /// that ran out of time is not, since its caller has waited long enough. A server too busy to act (429 or 503) did
    /// nothing with it: it is asked again no sooner than its "Retry-After" says, nor before what was spent refills, at a
    /// moment spread over a window after that, until the next try would come more than <see cref="BusyPatience"/> after the
    /// first, and only then does the caller hear that it was turned away. A line over the chat's pace so goes a second late
    /// rather than being refused; an allowance that refills later than that is told at once, with its refill time.
    /// </summary>
    public async Task<T> WriteAsync<T>(string route, byte[] body, string? requestId = null)
    {
        requestId ??= NewRequestId();
        var mayBeDone = false;
        var began = clock.GetUtcNow();

        for (var lostTries = 1; ;)
        {
            try
            {
                return await PostAsync<T>(route, body, requestId: requestId).ConfigureAwait(false);
            }
            catch (CloudException turnedAway) when (turnedAway.IsTurnedAway && PauseOf(turnedAway, began) is { } pause)
            {
                await Task.Delay(pause, clock).ConfigureAwait(false);
            }
            catch (CloudException lost) when (lostTries++ < MostWriteTries && IsAnswerLost(lost))
            {
                mayBeDone |= lost.MayBeDone;
                var pause = lost.RetryAfter is { } asked && asked < LongestRetryPause ? asked : RetryPause;
                await Task.Delay(pause).ConfigureAwait(false);
            }
            catch (CloudException last) when (mayBeDone && last.Error == CloudError.Unreachable)
            {
                // A later try that never reached the server says nothing of an earlier one that may have.
                throw last.MayAlsoBeDone();
            }
        }
    }

    /// <summary>
    /// How long to leave a server that turned a try away alone before the next: at least as long as it asked, and at most
    /// until the patience ends; null once even the least of that would outlast the patience.
    /// </summary>
    private TimeSpan? PauseOf(CloudException turnedAway, DateTimeOffset began)
    {
        var asked = new[] { turnedAway.RetryAfter ?? TimeSpan.Zero, turnedAway.Left ?? TimeSpan.Zero, ShortestBusyPause }.Max();
        var left = BusyPatience - (clock.GetUtcNow() - began);
        if (asked > left)
            return null;

        var spread = asked * (SpreadShare * Random.Shared.NextDouble());
        return asked + spread < left ? asked + spread : left;
    }

    private static bool IsAnswerLost(CloudException failure) =>
        failure.Error == CloudError.Unreachable && !failure.IsTurnedAway
        && (failure.Status >= 500 || failure.InnerException is HttpRequestException);

    /// <summary>Simultaneous callers share one renewal.</summary>
    public Task<CloudSession> RenewAsync()
    {
        lock (gate)
            return renewal is { IsCompleted: false } ? renewal : renewal = RequestRenewalAsync();
    }

    private async Task<CloudSession> RequestRenewalAsync()
    {
        var request = CloudTransport.Encode(new { token = session.RefreshToken });
        var renewed = await transport.PostOpenAsync<CloudSession>(CloudRoutes.Refresh, request).ConfigureAwait(false);
        return session = HttpCloudAuth.Expect(renewed, UserId, answer => answer.User.UserId);
    }
}
