namespace Brimvale.Wire;

/// <summary>A moment as the database stores it: Unix seconds and the nanoseconds past them.</summary>
public readonly record struct CloudTimestamp(long Seconds, int Nanoseconds = 0) : IComparable<CloudTimestamp>
{
    public static CloudTimestamp From(DateTimeOffset moment) =>
        new(moment.ToUnixTimeSeconds(), (int)(moment.UtcTicks % TimeSpan.TicksPerSecond * TimeSpan.NanosecondsPerTick));

    public DateTimeOffset ToDateTimeOffset() =>
        DateTimeOffset.FromUnixTimeSeconds(Seconds).AddTicks(Nanoseconds / TimeSpan.NanosecondsPerTick);

    public int CompareTo(CloudTimestamp other) => (Seconds, Nanoseconds).CompareTo((other.Seconds, other.Nanoseconds));
}
