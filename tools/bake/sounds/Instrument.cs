namespace Brimvale.Bake;

/// <summary>A timbre: a few sine overtones and bands of noise under one envelope. Times are in seconds.</summary>
public sealed record Instrument
{
    private const float LongestTime = 4;

    public required IReadOnlyList<Overtone> Overtones { get; init; }

    public float Attack { get; init; } = 0.003f;

    /// <summary>How long a note goes on sounding after its written length.</summary>
    public float Release { get; init; } = 0.1f;

    /// <summary>Semitones off pitch at which a note begins, as a drum's skin or a bubble does.</summary>
    public float Bend { get; init; }

    public float BendTime { get; init; } = 0.02f;

    /// <summary>Depth in semitones.</summary>
    public float Vibrato { get; init; }

    public void Check(SourceFile file, string field)
    {
        foreach (var (name, time) in new[] { ("attack", Attack), ("release", Release), ("bendTime", BendTime) })
        {
            if (time is <= 0 or > LongestTime)
                throw file.Error($"{field}.{name}", $"must be above 0 and at most {LongestTime} seconds");
        }

        if (Overtones.Count == 0 || Overtones.Any(overtone => overtone.Ratio <= 0 || overtone.Decay <= 0 || overtone.Noise < 0))
            throw file.Error($"{field}.overtones", "needs one or more, with ratio and decay above 0 and no negative noise");
    }
}
