namespace Brimvale.Platform;

/// <summary>
/// The backend's own name-and-password provider, which stands in for a social network's login. The message of a
/// refusal is fit to show to the player.
/// </summary>
public interface ITestIdentityProvider
{
    /// <summary>Creates an identity and logs in to it; refused when the name is taken.</summary>
    Task<ProviderToken> RegisterAsync(string name, string password);

    Task<ProviderToken> LogInAsync(string name, string password);

    /// <summary>The public profile behind a token: "id" and "name".</summary>
    Task<Dictionary<string, object?>> FetchProfileAsync(string token);
}
