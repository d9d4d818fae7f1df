/*
 * Links an outside identity to the signed-in account and reports the result through
 * SocialListener.OnLinked. LinkToProvider hands over to the provider, which obtains a credential
 * and comes back through StartLinkToProvider; once the backend has accepted it, OnLinked writes
 * the new id into the user document. EndLink is the common end of success and failure.
 */
namespace Brimvale.Social;

public sealed partial class LoginManager
{
    /// <summary>Asks a provider for its token without touching the backend, and answers an <see cref="Outcome"/>.</summary>
    public void AuthToProvider(SignInType type, Action<FieldMap> callback)
    {
        if (Utils.GetLoginProvider(type) is { } provider)
        {
            provider.AuthToProvider(callback);
            return;
        }

        Logger.LogError("AuthToProvider: wrong type");
        callback(Outcome.Failure());
    }

    /// <summary>Adds an outside identity to the signed-in account. The last-sign-in record stays as it is.</summary>
    public void LinkToProvider(SignInType type, FieldMap? authData = null)
    {
        var provider = Utils.GetLoginProvider(type);
        if (!SignInConst.SignInUserKeys.ContainsKey(type))
            Logger.LogError("LinkToProvider: SignInConst.SignInUserKeys type not found");
        else if (provider is null)
            Logger.LogError("LinkToProvider: wrong type");

        if (provider is not null && IsLoggedIn)
            provider.LinkProvider(authData, null, () => EndLink(success: false));
        else
            EndLink(success: false);
    }

    public void StartLinkToProvider(SignInType type, CloudCredential credential) => Await(
        Backend.Auth.LinkAsync(credential), link =>
    {
        if (!Succeeded(link, "CoLinkToProvider"))
        {
            EndLink(success: false);
            return;
        }

        // Must precede OnLinked, which looks the new identity up in CurrentUser; Refresh ignores
        // the result if another account is signed in by now.
        Refresh(link.Result);
        OnLinked(type);
    });

    private static void OnLinked(SignInType type)
    {
        // A type without a provider key has no provider identity to look up, so the link counts as
        // done without a write.
        if (!SignInConst.SignInProviderKeys.ContainsKey(type))
        {
            EndLink(success: true);
            return;
        }

        UserManager.instance.UpdateProfile(IdentityFields(type), isWritten =>
        {
            if (!isWritten)
                Logger.LogError("OnLinked UpdateProfile failed.");

            EndLink(isWritten);
        });
    }

    private static void EndLink(bool success) => SocialListener.OnLinked?.Invoke(success);
}
