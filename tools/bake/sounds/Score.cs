namespace Brimvale.Bake;

/// <summary>The source of one effect or piece of music: voices that play on a common grid of steps.</summary>
public sealed record Score
{
    /// <summary>Seconds to a step.</summary>
    public required float Step { get; init; }

    /// <summary>What the mix is scaled to, as <see cref="Meter.Loudness"/> measures it.</summary>
    public required float Loudness { get; init; }

    public required IReadOnlyList<Voice> Voices { get; init; }

    /// <summary>How much of the room is heard, from 0 to 1.</summary>
    public float Reverb { get; init; }

    /// <summary>The fraction of a step by which every second step comes late.</summary>
    public float Swing { get; init; }

    /// <summary>Makes this a piece of music: in stereo, this many bars long, and ringing on into its own start.</summary>
    public int LoopBars { get; init; }

    public int StepsPerBar { get; init; } = 8;

    public bool Loops => LoopBars > 0;

    public double TimeOf(int step) => (step + (step % 2 == 1 ? (double)Swing : 0)) * Step;

    public void Check(SourceFile file)
    {
        if (Step is <= 0 or > 2)
            throw file.Error("step", "must be above 0 and at most 2 seconds");

        if (Swing is < 0 or > 0.5f)
            throw file.Error("swing", "must be from 0 to 0.5");

        if (Reverb is < 0 or > 1)
            throw file.Error("reverb", "must be from 0 to 1");

        if (StepsPerBar < 1)
            throw file.Error("stepsPerBar", "must be 1 or more");
    }
}
