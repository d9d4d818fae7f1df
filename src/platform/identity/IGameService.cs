namespace Brimvale.Platform;

/// <summary>The operating system's own player account for games.</summary>
public interface IGameService
{
    /// <summary>The authenticated player, or null.</summary>
    GameServicePlayer? LocalPlayer { get; }

    /// <summary>Answers null when the player cannot be authenticated.</summary>
    Task<GameServicePlayer?> AuthenticateAsync();

    Task<CloudCredential> GetCredentialAsync();
}
