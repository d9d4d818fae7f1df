namespace Brimvale.Platform;

/// <summary>Sends requests in the name of one sign-in, and renews its session when the server finds it expired.</summary>
internal sealed class SignedInChannel(CloudTransport transport, CloudSession opened)
{
    private readonly Lock gate = new();
    private volatile CloudSession session = opened;
    private Task<CloudSession>? renewal;

    /// <summary>Whose session this is. A renewal keeps it.</summary>
    public string UserId { get; } = opened.User.UserId;

    public async Task<T> PostAsync<T>(string route, byte[] body, TimeSpan extraTime = default, CancellationToken cancel = default)
    {
        try
        {
            return await transport.PostAsync<T>(route, body, session.IdToken, extraTime, cancel).ConfigureAwait(false);
        }
        catch (CloudException refusal) when (refusal.IsSessionStale)
        {
            // The server did nothing with the first try, so even a write is safe to repeat.
            return await transport.PostAsync<T>(route, body, (await RenewAsync()).IdToken, extraTime, cancel);
        }
    }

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
