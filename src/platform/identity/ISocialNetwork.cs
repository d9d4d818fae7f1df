namespace Brimvale.Platform;

/// <summary>The social network at which a player logs in to prove who they are.</summary>
public interface ISocialNetwork
{
    /// <summary>The login that the device holds, unless it has expired.</summary>
    ProviderToken? CurrentToken { get; }

    /// <summary>Starts the service. The handler hears when the network's own screens hide the game and show it again.</summary>
    bool Initialize(Action<bool> onGameShown);

    /// <summary>Shows the login form, and answers on the main thread when it has closed.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> onDone);

    void LogOut();

    /// <summary>Those of the logged-in player's profile fields that the network knows.</summary>
    Task<Dictionary<string, object?>> FetchProfileAsync(IReadOnlyList<string> fields);

    Task<Texture> FetchPictureAsync(string userId);
}
