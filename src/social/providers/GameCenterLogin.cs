namespace Brimvale.Social;

/// <summary>The Game Center identity, which this platform cannot give.</summary>
public sealed class GameCenterLogin() : ProviderLogin(SignInType.GameCenter)
{
    public override void AuthToProvider(Action<FieldMap> callback)
    {
        if (!GameCenterManager.HasInstance)
            Logger.LogError("Please add GameCenterManager");

        callback(Outcome.Failure());
    }

    public override FieldMap GetCredential(object? data) =>
        data is CloudCredential credential ? CredentialMap(credential) : Outcome.Failure();

    /// <summary>These credentials are short-lived, so a given one is never used.</summary>
    protected override void Authorise(FieldMap? authData, Action<FieldMap> callback) =>
        AuthToProvider(callback);
}
