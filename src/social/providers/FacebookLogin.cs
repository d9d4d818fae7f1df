namespace Brimvale.Social;

/// <summary>
/// The social network's identity. Its last token is kept, so that the next launch signs in without the login form.
/// </summary>
public sealed class FacebookLogin() : ProviderLogin(SignInType.Facebook, (ACCESS_TOKEN_KEY, TokenEntry))
{
    public const string ACCESS_TOKEN_KEY = "FacebookAccessToken";

    private const string TokenEntry = "accessToken";

    public override void AuthToProvider(Action<FieldMap> callback)
    {
        if (FacebookManager.HasInstance)
        {
            FacebookManager.instance.LogIn(token => callback(Outcome.Of(token)));
            return;
        }

        Logger.LogError("Please add FacebookManager");
        callback(Outcome.Failure());
    }

    /// <summary>Takes a <see cref="ProviderToken"/>, or the bare text of a stored token.</summary>
    public override FieldMap GetCredential(object? data)
    {
        var (token, userId) = data is ProviderToken login ? (login.Token, login.UserId) : (FieldMaps.TextOf(data), "");
        var credential = new CloudCredential(CloudProviders.Facebook, token);
        return new(CredentialMap(credential)) { ["userId"] = userId, [TokenEntry] = token };
    }
}
