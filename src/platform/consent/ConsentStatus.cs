namespace Brimvale.Platform;

/// <summary>Where the player stands on advertising consent.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,

    /// <summary>The player has answered, whichever way.</summary>
    Obtained,
}
