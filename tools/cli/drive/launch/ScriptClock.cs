using System.Diagnostics;
using System.Globalization;

namespace Brimvale.Tools;

/// <summary>
/// The wall clock of a script, which moves with its frames and commands. How far it has drifted from the real one is kept in
/// the player's folder, so that the next launch carries on from there.
/// </summary>
/// <remarks>
/// Frames run faster than real time on a quiet machine and slower on a busy one. Servers outside the game, and the other
/// players on them, live on real time, so the clock never falls behind it: a frame that took longer than its share moves
/// the clock by what it took. Otherwise a busy machine's game would see the server's fresh stamps as from the future.
/// </remarks>
public sealed class ScriptClock : TimeProvider
{
    private readonly string file;
    private readonly long began = Stopwatch.GetTimestamp();
    private long ticks;
    private long elapsedTicks;
    private long movedTicks;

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
        Interlocked.Add(ref movedTicks, Math.Max(time.Ticks, 0));
        Move(time.Ticks);
    }

    /// <summary>Moves on by a frame, or by as much as the clock has fallen behind real time.</summary>
    public void Step(TimeSpan frame)
    {
        var behind = Stopwatch.GetElapsedTime(began).Ticks + Interlocked.Read(ref movedTicks) - GetTimestamp();
        Move(Math.Max(frame.Ticks, behind));
    }

    public void Save() => File.WriteAllText(file, (GetUtcNow() - DateTimeOffset.UtcNow).ToString());

    private void Move(long by)
    {
        Interlocked.Add(ref ticks, by);
        Interlocked.Add(ref elapsedTicks, Math.Max(by, 0));
    }
}
