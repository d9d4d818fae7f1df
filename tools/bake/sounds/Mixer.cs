/*
 * Turns the voices into strokes, which are notes already synthesised and placed in time, then sums
 * them into each channel and scales all channels by one gain. Whether the score loops decides the
 * form: a loop gets two panned channels with its tail wrapped round, anything else one channel
 * with its tail trimmed. Levelling comes last, since wrapping and trimming both change what the
 * meter reads.
 */
namespace Brimvale.Bake;

/// <summary>Performs one score: plays its voices, adds the room, and brings the mix to its length and loudness.</summary>
public sealed class Mixer(SourceFile file, Score score, IReadOnlyDictionary<string, Instrument> instruments)
{
    public const float HighestPeak = -1;

    /// <summary>An effect ends once it has fallen to this fraction of its peak.</summary>
    private const float Silence = 0.004f;

    private const float ClosingFade = 0.02f;

    /// <summary>No player strikes two notes quite alike.</summary>
    private const float Unevenness = 0.18f;

    /// <summary>
    /// Strokes of equal notes share one array, so samples must not be altered in place; gain is
    /// applied while mixing.
    /// </summary>
    private readonly Dictionary<(string Instrument, int Pitch, int EndPitch, int Length), float[]> played = [];
    /// <summary>
    /// The fixed seed makes a score sound the same at every bake.
    /// </summary>
    private readonly Random touch = new(1);

    /// <summary>One channel for an effect, left and right for music.</summary>
    public float[][] Mix()
    {
        // The list makes Perform run just once; a second pass would draw new random gains, and the
        // channels would differ.
        var strokes = score.Voices.SelectMany(Perform).ToList();
        if (strokes.Count == 0)
            throw file.Error("voices", "play no note");

        var length = strokes.Max(stroke => stroke.Start + stroke.Samples.Length) + Synthesiser.Samples(Room.Tail);
        var channels = Enumerable.Range(0, score.Loops ? 2 : 1).Select(channel => MixChannel(strokes, length, channel)).ToArray();

        Level(channels);
        return channels;
    }

    private IEnumerable<Stroke> Perform(Voice voice, int index)
    {
        if (!instruments.TryGetValue(voice.Instrument, out var instrument))
            throw file.Error($"voices[{index}].instrument", $"there is no instrument \"{voice.Instrument}\"");

        if (voice.FromBar < 1 || voice.Times < 1 || Math.Abs(voice.Pan) > 1)
            throw file.Error($"voices[{index}]", "fromBar and times must be 1 or more, and pan from -1 to 1");

        foreach (var note in ReadNotes(voice, index))
        {
            var key = (voice.Instrument, note.Pitch, note.EndPitch, note.Length);
            if (!played.TryGetValue(key, out var samples))
                played[key] = samples = Synthesiser.Play(instrument, note.Pitch, note.EndPitch, note.Length * score.Step);

            var gain = voice.Gain * note.Gain * (1 - Unevenness * touch.NextSingle());
            yield return new Stroke(samples, Synthesiser.Samples(score.TimeOf(note.Start)), gain, voice.Pan);
        }
    }

    private List<Note> ReadNotes(Voice voice, int index)
    {
        try
        {
            return Notation.Read(voice, score);
        }
        catch (FormatException exception)
        {
            throw file.Error($"voices[{index}].notes", exception.Message);
        }
    }

    private float[] MixChannel(List<Stroke> strokes, int length, int channel)
    {
        var mix = new float[length];
        foreach (var (samples, start, gain, pan) in strokes)
        {
            // The squares of both gains add up to 2 at any pan: 0 gives 1 and 1, while 1 gives 0
            // and 1.41. A pan beyond 1 would put a negative number under the root.
            var level = score.Loops ? gain * MathF.Sqrt(1 + (channel == 0 ? -pan : pan)) : gain;
            for (var index = 0; index < samples.Length; index++)
                mix[start + index] += samples[index] * level;
        }

        Room.AddTo(mix, channel, score.Reverb);
        return score.Loops ? WrapRound(mix) : TrimSilence(mix);
    }

    /// <summary>What rings on past the end is laid over the start, so that the join is like any other bar line.</summary>
    private float[] WrapRound(float[] mix)
    {
        var loop = new float[Synthesiser.Samples(score.LoopBars * score.StepsPerBar * (double)score.Step)];
        // A tail longer than the loop goes round more than once.
        for (var index = 0; index < mix.Length; index++)
            loop[index % loop.Length] += mix[index];

        return loop;
    }

    private static float[] TrimSilence(float[] mix)
    {
        var threshold = mix.Max(Math.Abs) * Silence;
        var sound = mix[..(Array.FindLastIndex(mix, sample => Math.Abs(sample) >= threshold) + 1)];

        var fade = Math.Min(Synthesiser.Samples(ClosingFade), sound.Length);
        // Counts back from the end: a fade of 4 scales the last samples by 0.75, 0.5, 0.25 and 0.
        for (var index = 0; index < fade; index++)
            sound[^(index + 1)] *= (float)index / fade;

        return sound;
    }

    private void Level(float[][] channels)
    {
        var change = score.Loudness - Meter.Loudness(channels);
        // Silence measures as minus infinity, which no gain can lift.
        if (!float.IsFinite(change))
            throw file.Error("voices", "make no sound");

        // In decibels: a peak of -6 raised by 7 lands at 1, which is 2 over the limit of -1.
        var excess = Meter.Peak(channels) + change - HighestPeak;
        if (excess > 0)
            throw file.Error("loudness", $"would clip; lower it by {MathF.Ceiling(excess)}");

        var gain = float.Exp10(change / 20);
        foreach (var samples in channels)
        {
            foreach (ref var sample in samples.AsSpan())
                sample *= gain;
        }
    }

    private sealed record Stroke(float[] Samples, int Start, float Gain, float Pan);
}
