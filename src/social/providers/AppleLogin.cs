/*
 * Supplies the Apple half of the flow that ProviderLogin drives: one method obtains a credential,
 * the other turns it into the map from which the base takes the backend credential and the two
 * secrets it stores.
 */
namespace Brimvale.Social;

/// <summary>The Apple identity.</summary>
public sealed class AppleLogin() : ProviderLogin(SignInType.Apple, (ID_TOKEN_KEY, TokenEntry), (RAW_NONCE_KEY, NonceEntry))
{
    public const string ID_TOKEN_KEY = "AppleIdToken";
    public const string RAW_NONCE_KEY = "AppleRawNonce";

    private const string TokenEntry = "idToken";
    private const string NonceEntry = "rawNonce";

    public override void AuthToProvider(Action<FieldMap> callback)
    {
        if (AppleManager.HasInstance)
        {
            AppleManager.instance.SignIn(credential => callback(Outcome.Of(credential)));
            return;
        }

        Logger.LogError("Please add AppleManager");
        callback(Outcome.Failure());
    }

    /// <summary>
    /// Data of another type, null included, gives a failure instead of a credential, which makes
    /// the base call onFail.
    /// </summary>
    public override FieldMap GetCredential(object? data) => data is AppleCredential apple
        ? new(CredentialMap(new CloudCredential(CloudProviders.Apple, apple.IdToken, apple.RawNonce)))
        {
            ["userId"] = apple.UserId,
            [TokenEntry] = apple.IdToken,
            [NonceEntry] = apple.RawNonce,
        }
        : Outcome.Failure();
}
