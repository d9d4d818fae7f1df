namespace Brimvale.Social;

/// <summary>The player's login at the social network, and what it tells about them.</summary>
public sealed class FacebookManager : SocialService<FacebookManager>
{
    private static readonly string[] Permissions = ["public_profile", "email"];
    private static readonly string[] DefaultFields = ["id", "name"];

    /// <summary>Whether the network holds a login, which outlives the game.</summary>
    public static bool IsLoggedIn => Network.CurrentToken is not null;

    /// <summary>The token of the last login.</summary>
    public ProviderToken? accessToken { get; private set; }

    private static ISocialNetwork Network => PlatformServices.Get<ISocialNetwork>();

    /// <summary>Answers the token, or null after a failure or cancellation. A login that is still held needs no form.</summary>
    public void LogIn(Action<ProviderToken?>? onLoggedIn = null)
    {
        var answer = onLoggedIn ?? (token => FacebookListener.OnLoggedIn?.Invoke(token is not null, token));
        if (Network.CurrentToken is { } held)
            answer(accessToken = held);
        else
            Network.LogIn(Permissions, result => answer(TokenOf(result)));
    }

    public void FetchUserProfile(string[]? fields = null)
    {
        if (IsLoggedIn)
            Fetch(
                Network.FetchProfileAsync(fields is [_, ..] ? fields : DefaultFields), () => FacebookListener.OnFetchUserProfile);
        else
            FacebookListener.OnFetchUserProfile?.Invoke(false, null);
    }

    public void FetchAvatar(string? facebookUserId)
    {
        if (string.IsNullOrEmpty(facebookUserId))
            FacebookListener.OnFetchAvatar?.Invoke(false, null);
        else
            Fetch(Network.FetchPictureAsync(facebookUserId), () => FacebookListener.OnFetchAvatar);
    }

    public void LogOut()
    {
        Network.LogOut();
        accessToken = null;
        FacebookListener.OnLoggedOut?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!Network.Initialize(onGameShown: isShown => Time.Scale = isShown ? 1 : 0))
            Logger.Log("Failed to Initialize the Facebook SDK");
    }

    private ProviderToken? TokenOf(SocialLoginResult result)
    {
        if (IsLoggedIn || result is { Error: null, IsCancelled: false })
        {
            Logger.Log("FB: Logged In");
            return accessToken = result.Token ?? Network.CurrentToken;
        }

        Logger.Log(result.Error is null ? "FB: User cancel" : "FB: error");
        if (result.Error is null)
            FacebookListener.OnLoggedInCancel?.Invoke();

        return null;
    }

    /// <summary>The handlers are looked up when the answer comes, since they may change while it is awaited.</summary>
    private void Fetch<T>(Task<T> request, Func<Action<bool, T?>?> handlers) where T : class => Await(request, _ =>
    {
        if (!request.IsCompletedSuccessfully)
            Logger.Log(request.Exception?.InnerException?.Message);

        handlers()?.Invoke(request.IsCompletedSuccessfully, request.IsCompletedSuccessfully ? request.Result : null);
    });
}
