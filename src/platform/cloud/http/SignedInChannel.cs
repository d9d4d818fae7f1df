using System.Diagnostics;

namespace Brimvale.Platform;

/// <summary>Sends requests in the name of one sign-in, and renews its session when the server finds it expired.</summary>
internal sealed class SignedInChannel(CloudTransport transport, CloudSession opened)
{
    /// <summary>A write whose answer was lost is sent this many times in all before its caller hears of the loss.</summary>
    private const int MostWriteTries = 3;

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan LongestRetryPause = TimeSpan.FromSeconds(2);

    /// <summary>How long a busy server is asked again before the caller hears of it.</summary>
    private static readonly TimeSpan BusyPatience = TimeSpan.FromSeconds(30);

    /// <summary>However soon a busy server asks to be tried again, it is not asked more often than this.</summary>
    private static readonly TimeSpan ShortestBusyPause = TimeSpan.FromMilliseconds(250);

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
    /// nothing with it: it is asked again as its "Retry-After" says, until the next try would come more than
    /// <see cref="BusyPatience"/> after the first, and only then does the caller hear that it is busy.
    /// </summary>
    public async Task<T> WriteAsync<T>(string route, byte[] body, string? requestId = null)
    {
        requestId ??= NewRequestId();
        var mayBeDone = false;
        var began = Stopwatch.GetTimestamp();

        for (var lostTries = 1; ;)
        {
            try
            {
                return await PostAsync<T>(route, body, requestId: requestId).ConfigureAwait(false);
            }
            catch (CloudException busy) when (busy.IsBusy && BusyPauseOf(busy, began) is { } pause)
            {
                await Task.Delay(pause).ConfigureAwait(false);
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

    /// <summary>How long to leave a busy server alone before the next try; null once that would outlast the patience.</summary>
    private static TimeSpan? BusyPauseOf(CloudException busy, long began)
    {
        var asked = busy.RetryAfter is { } said && said > ShortestBusyPause ? said : ShortestBusyPause;
        return Stopwatch.GetElapsedTime(began) + asked <= BusyPatience ? asked : null;
    }

    private static bool IsAnswerLost(CloudException failure) =>
        failure.Error == CloudError.Unreachable && !failure.IsBusy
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
