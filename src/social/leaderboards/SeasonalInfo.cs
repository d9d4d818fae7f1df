namespace Brimvale.Social;

/// <summary>How long a board's seasons last, and how many entries of a finished one are kept.</summary>
public sealed class SeasonalInfo
{
    public string lifeCycle { get; set; } = "";

    public int historyTopCount { get; set; }
}
