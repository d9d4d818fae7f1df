/*
 * Keeps the login as JSON under one key of the protected storage. LogIn writes it after the form
 * succeeds, CurrentToken reads it back and checks its expiry on each call, and LogOut deletes it.
 * Fetching a profile depends on that stored login.
 */
using System.Text.Json;

namespace Brimvale.Platform;

/// <summary>The desktop's social network: the backend's test identity provider behind a plain login form.</summary>
public sealed class TestSocialNetwork(ITestIdentityProvider provider, IProtectedStorage storage) : ISocialNetwork
{
    private const string LoginKey = "TestProvider_Login";

    /// <summary>
    /// Null until Initialize is called; a login before that works, but reports no hiding or
    /// showing.
    /// </summary>
    private Action<bool>? onGameShown;

    public ProviderToken? CurrentToken =>
        storage.Read(LoginKey) is { } json && JsonSerializer.Deserialize<ProviderToken>(json) is { } token && IsFresh(token)
            ? token
            : null;

    public bool Initialize(Action<bool> onGameShown)
    {
        this.onGameShown = onGameShown;
        return true;
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> onDone)
    {
        onGameShown?.Invoke(false);
        Scenes.Kept.Add(LoginForm.Create(provider, result =>
        {
            if (result.Token is { } token)
                storage.Write(LoginKey, JsonSerializer.Serialize(token));

            // The token is stored by now, so both handlers can already find it in CurrentToken.
            onGameShown?.Invoke(true);
            onDone(result);
        }).Node);
    }

    public void LogOut() => storage.Delete(LoginKey);

    public async Task<Dictionary<string, object?>> FetchProfileAsync(IReadOnlyList<string> fields)
    {
        // An expired login counts as none, and the error reaches the caller through the task.
        var login = CurrentToken ?? throw new CloudException(CloudError.Refused, "Nobody is logged in.");
        var profile = await provider.FetchProfileAsync(login.Token).ConfigureAwait(false);
        return profile.Where(entry => fields.Contains(entry.Key)).ToDictionary();
    }

    public Task<Texture> FetchPictureAsync(string userId) =>
        Task.FromException<Texture>(new CloudException(CloudError.Refused, "The test provider keeps no pictures."));

    private static bool IsFresh(ProviderToken token) => token.ExpiresAt > Time.Clock.GetUtcNow();
}
