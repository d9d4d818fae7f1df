namespace Brimvale.Wire;

/// <summary>The ids of the leaderboards that a server has unless its settings name others.</summary>
public static class CloudBoards
{
    /// <summary>Keeps each player's highest score.</summary>
    public const string Players = "djPJD4YhoRt7yeM4MJcr";

    /// <summary>Keeps each team's latest score.</summary>
    public const string Teams = "teams";

    /// <summary>Adds up each player's scores and starts afresh every Monday.</summary>
    public const string Weekly = "weekly";

    /// <summary>Exists only on a server in development mode.</summary>
    public const string LoadTest = "iAj1RaADl6qmUnK8l69b";
}
