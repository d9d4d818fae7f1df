namespace Brimvale.Social;

/// <summary>The platform's side of the Game Center sign-in.</summary>
public sealed class GameCenterManager : SocialService<GameCenterManager>
{
    private static IGameService Service => PlatformServices.Get<IGameService>();

    /// <summary>
    /// Authenticates the player with the platform's game service, and answers the backend's credential or null.
    /// </summary>
    public void SignIn(Action<CloudCredential?> callback) => Await(Service.AuthenticateAsync(), authentication =>
    {
        if (authentication is not { IsCompletedSuccessfully: true, Result: { } player })
        {
            Logger.LogError("GameCenter signIn auth failed.");
            callback(null);
            return;
        }

        Logger.Log(
            $"GameCenter signIn: Username: {player.UserName}\nUser ID: {player.Id}\n" +
            $"User Legacy ID: {player.LegacyId}\nIsUnderage: {player.IsUnderage}");
        Await(Service.GetCredentialAsync(), request => callback(Succeeded(request, "GameCenter signIn") ? request.Result : null));
    });
}
