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

    public ScriptClock(string dataFolder)
    {
        file = Path.Combine(dataFolder, "script-clock.txt");
        var lead = File.Exists(file) ? TimeSpan.Parse(File.ReadAllText(file), CultureInfo.InvariantCulture) : TimeSpan.Zero;
        ticks = (DateTime.UtcNow + lead).Ticks;
    }

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan time) => Interlocked.Add(ref ticks, time.Ticks);

    public void Save() => File.WriteAllText(file, (GetUtcNow() - DateTimeOffset.UtcNow).ToString());
}
