namespace Brimvale.Game.Tests;

/// <summary>A device clock that can be set apart from the time that really passes.</summary>
public sealed class TestClock : TimeProvider
{
    private TimeSpan elapsed;

    public DateTime UtcNow { get; set; } = new(2031, 3, 5, 12, 0, 0, DateTimeKind.Utc);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => elapsed.Ticks;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public void Advance(TimeSpan time) => (UtcNow, elapsed) = (UtcNow + time, elapsed + time);
}
