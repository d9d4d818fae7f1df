namespace Brimvale.Platform;

/// <summary>How the simulated service behaves.</summary>
public enum AdvertOutcome
{
    /// <summary>The card appears, and the player decides.</summary>
    Show,

    /// <summary>It is watched to its end at once.</summary>
    Watch,

    /// <summary>It is clicked, and watched to its end.</summary>
    Click,

    /// <summary>It is closed before it has paid.</summary>
    CloseEarly,

    /// <summary>The reward arrives a second after it has closed.</summary>
    LateReward,

    /// <summary>It was ready, but cannot be shown.</summary>
    Fail,

    /// <summary>Nothing is ready, and every load fails.</summary>
    NoFill,

    /// <summary>Nothing is ready, and no load is ever answered.</summary>
    Stall,
}
