/*
 * Stores each time once, as a number of seconds, and shows it in two forms. The capitalised
 * properties read the number, and their lower-case namesakes convert it to and from a
 * CloudTimestamp, so setting one changes both.
 */
namespace Brimvale.Social;

/// <summary>A finished season. Its times are kept in whole Unix seconds.</summary>
public sealed class SeasonalHistory
{
    public long StartTime { get; private set; }

    public long EndTime { get; private set; }

    public long Ttl { get; private set; }

    public string id { get; set; } = "";

    public string leaderboardId { get; set; } = "";

    public string type { get; set; } = "";

    public CloudTimestamp startTime { get => new(StartTime); set => StartTime = value.Seconds; }

    public CloudTimestamp endTime { get => new(EndTime); set => EndTime = value.Seconds; }

    public CloudTimestamp ttl { get => new(Ttl); set => Ttl = value.Seconds; }
}
