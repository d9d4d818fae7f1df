namespace Brimvale.Platform;

/// <summary>Sign-in at the backend. The session it opens is refreshed by itself and used by all other requests.</summary>
public interface ICloudAuth
{
    Task<CloudUser> SignInAnonymouslyAsync();

    /// <summary>
    /// Signs in with a token that the function "generateAccessToken" issued for <paramref name="userId"/>. A session of any other
    /// user is refused.
    /// </summary>
    Task<CloudUser> SignInWithCustomTokenAsync(string token, string userId);

    /// <summary>Signs in to the account that holds this identity, creating one when there is none.</summary>
    Task<CloudUser> SignInWithCredentialAsync(CloudCredential credential);

    /// <summary>Adds an identity to the signed-in account.</summary>
    Task<CloudUser> LinkAsync(CloudCredential credential);

    Task<CloudUser> ChangeDisplayNameAsync(string displayName);

    /// <summary>Refreshes the session and answers its new token.</summary>
    Task<string> RefreshIdTokenAsync();

    void SignOut();
}
