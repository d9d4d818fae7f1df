namespace Brimvale.Server;

/// <summary>How long a board's season lasts. Seasons turn at midnight UTC, and weeks begin on Monday.</summary>
public enum LifeCycle
{
    Endless,
    Daily,
    Weekly,
    Monthly,
}
