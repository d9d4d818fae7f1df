namespace Brimvale.Platform;

/// <summary>Signs in, and holds the channel of the current sign-in.</summary>
/// <param name="clock">What the channels' writes wait on when a server turns them away.</param>
internal sealed class HttpCloudAuth(CloudTransport transport, TimeProvider clock) : ICloudAuth
{
    private readonly Lock gate = new();
    private volatile SignedInChannel? channel;
    private int latestAttempt;

    /// <summary>Raised, on any thread, by a successful sign-in and by a sign-out.</summary>
    public event Action? Changed;

    public SignedInChannel? Channel => channel;

    public CloudTransport Transport => transport;

    public Task<CloudUser> SignInAnonymouslyAsync() => MainThread.Track(SignInAsync(CloudRoutes.SignInAnonymously, new { }));

    public Task<CloudUser> SignInWithCustomTokenAsync(string token, string userId) =>
        MainThread.Track(SignInAsync(CloudRoutes.SignInWithToken, new { token }, userId));

    public Task<CloudUser> SignInWithCredentialAsync(CloudCredential credential) =>
        MainThread.Track(SignInAsync(CloudRoutes.SignInWithCredential, credential));

    public Task<CloudUser> LinkAsync(CloudCredential credential) =>
        MainThread.Track(PostAsOwnAsync(CloudRoutes.Link, credential));

    public Task<CloudUser> ChangeDisplayNameAsync(string displayName) => MainThread.Track(RenameAsync(displayName));

    public Task<string> RefreshIdTokenAsync()
    {
        return MainThread.Track(RefreshAsync());

        async Task<string> RefreshAsync() => (await RequireChannel().RenewAsync().ConfigureAwait(false)).IdToken;
    }

    public void SignOut()
    {
        lock (gate)
        {
            latestAttempt++;
            channel = null;
        }

        Changed?.Invoke();
    }

    public SignedInChannel RequireChannel() => channel ?? throw new CloudException(CloudError.Refused, "Nobody is signed in.");

    /// <summary>Sends a request as whoever is signed in at the moment of the call.</summary>
    public async Task<TAnswer> PostAsync<TRequest, TAnswer>(string route, TRequest request) =>
        await RequireChannel().PostAsync<TAnswer>(route, CloudTransport.Encode(request)).ConfigureAwait(false);

    /// <summary>Sends a write as whoever is signed in at the moment of the call, once however often it is tried.</summary>
    public async Task<TAnswer> WriteAsync<TRequest, TAnswer>(string route, TRequest request, string? requestId = null) =>
        await RequireChannel().WriteAsync<TAnswer>(route, CloudTransport.Encode(request), requestId).ConfigureAwait(false);

    /// <summary>An answer that names another user than the one asked for is a server's error or lie: it counts as none.</summary>
    internal static T Expect<T>(T answer, string? userId, Func<T, string> userOf)
    {
        if (userId is not null && userOf(answer) != userId)
            throw new CloudException(CloudError.Unreachable, "The server answered for another account.");

        return answer;
    }

    /// <summary>A change to the signed-in account, whose answer must be that account.</summary>
    private async Task<CloudUser> PostAsOwnAsync<TRequest>(string route, TRequest request)
    {
        var channel = RequireChannel();
        var user = await channel.WriteAsync<CloudUser>(route, CloudTransport.Encode(request)).ConfigureAwait(false);
        return Expect(user, channel.UserId, answer => answer.UserId);
    }

    /// <summary>
    /// A new name whose every answer was lost may be stored: the account as a renewal of the session brings it tells, and a
    /// name found there counts as changed. Where that read fails too, the change fails as it did.
    /// </summary>
    private async Task<CloudUser> RenameAsync(string displayName)
    {
        var channel = RequireChannel();
        try
        {
            return await PostAsOwnAsync(CloudRoutes.Rename, new Dictionary<string, object?> { ["displayName"] = displayName })
                .ConfigureAwait(false);
        }
        catch (CloudException lost) when (lost.MayBeDone)
        {
            if (await ReadAccountAsync(channel).ConfigureAwait(false) is { } account && account.DisplayName == displayName)
                return account;

            throw;
        }
    }

    private static async Task<CloudUser?> ReadAccountAsync(SignedInChannel channel)
    {
        try
        {
            return (await channel.RenewAsync().ConfigureAwait(false)).User;
        }
        catch (CloudException)
        {
            return null;
        }
    }

    private async Task<CloudUser> SignInAsync<TRequest>(string route, TRequest request, string? userId = null)
    {
        int attempt;

        lock (gate)
            attempt = ++latestAttempt;

        var session = Expect(
            await transport.PostOpenAsync<CloudSession>(route, CloudTransport.Encode(request)).ConfigureAwait(false),
            userId,
            answer => answer.User.UserId);

        lock (gate)
        {
            if (attempt != latestAttempt)
                throw new CloudException(CloudError.Unreachable, "A sign-out or another sign-in came in between.");

            channel = new SignedInChannel(transport, session, clock);
        }

        Changed?.Invoke();
        return session.User;
    }
}
