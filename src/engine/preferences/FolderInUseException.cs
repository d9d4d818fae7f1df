namespace Brimvale.Engine;

/// <summary>Thrown when a second game tries to open a player's folder.</summary>
public sealed class FolderInUseException(string folder, Exception cause)
    : IOException($"Another copy of the game is already running on {folder}.", cause);
