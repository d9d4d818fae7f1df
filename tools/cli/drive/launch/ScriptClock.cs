using System.Globalization;

namespace Brimvale.Tools;

/// <summary>
/// The wall clock of a script, which moves only with its frames and commands. How far it has drifted from the real one is kept in
/// the player's folder, so that the next launch carries on from there.
/// </summary>
public sealed class ScriptClock : TimeProvider
{
    private readonly string file;
    private long ticks;
    private long elapsedTicks;

    public ScriptClock(string dataFolder)
    {
        file = Path.Combine(dataFolder, "script-clock.txt");
        var lead = File.Exists(file) ? TimeSpan.Parse(File.ReadAllText(file), CultureInfo.InvariantCulture) : TimeSpan.Zero;
        ticks = (DateTime.UtcNow + lead).Ticks;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref elapsedTicks);

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    /// <summary>Forwards, time passes for everybody. Backwards, only the device's clock is set: network time stays.</summary>
    public void Advance(TimeSpan time)
    {
        Interlocked.Add(ref ticks, time.Ticks);
        Interlocked.Add(ref elapsedTicks, Math.Max(time.Ticks, 0));
    }

    public void Save() => File.WriteAllText(file, (GetUtcNow() - DateTimeOffset.UtcNow).ToString());
}
