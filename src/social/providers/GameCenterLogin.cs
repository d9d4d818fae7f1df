namespace Brimvale.Social;

/// <summary>The Game Center identity, which this platform cannot give.</summary>
public sealed class GameCenterLogin() : ProviderLogin(SignInType.GameCenter)
{
    public override void AuthToProvider(Action<Dictionary<string, object?>> callback)
    {
        if (!GameCenterManager.HasInstance)
            Logger.LogError("Please add GameCenterManager");

        callback(Outcome.Failure());
    }

    public override Dictionary<string, object?> GetCredential(object? data) =>
        data is CloudCredential credential ? CredentialMap(credential) : Outcome.Failure();

    /// <summary>These credentials are short-lived, so a given one is never used.</summary>
    protected override void Authorise(Dictionary<string, object?>? authData, Action<Dictionary<string, object?>> callback) =>
        AuthToProvider(callback);
}
