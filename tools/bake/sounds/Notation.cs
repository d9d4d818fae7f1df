using System.Text.RegularExpressions;

namespace Brimvale.Bake;

/// <summary>
/// Reads notes written one word to a step: "C5" or "F#4" a note, "C4+E4+G4" a chord, "C4>G4" a slide, a closing "?" soft,
/// "-" the last word held on, "." a rest. "|" is a bar line and takes no time.
/// </summary>
public static partial class Notation
{
    private const string Semitones = "C.D.EF.G.A.B";
    private const float SoftGain = 0.5f;

    /// <exception cref="FormatException">A word cannot be read, or a bar of a loop has the wrong number of steps.</exception>
    public static List<Note> Read(Voice voice, Score score)
    {
        List<Note> notes = [];
        var step = (voice.FromBar - 1) * score.StepsPerBar;
        var firstSounding = 0;

        foreach (var word in Enumerable.Repeat(Words(voice, score), voice.Times).SelectMany(words => words))
        {
            if (word == "-")
            {
                for (var index = firstSounding; index < notes.Count; index++)
                    notes[index] = notes[index] with { Length = notes[index].Length + 1 };
            }
            else
            {
                firstSounding = notes.Count;
                if (word != ".")
                    notes.AddRange(ReadChord(word, step));
            }

            step++;
        }

        if (score.Loops && step > score.LoopBars * score.StepsPerBar)
            throw new FormatException($"runs past the loop's {score.LoopBars} bars");

        return notes;
    }

    private static List<string> Words(Voice voice, Score score)
    {
        List<string> words = [];
        foreach (var bar in string.Join('|', voice.Notes).Split('|', StringSplitOptions.TrimEntries))
        {
            var steps = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (score.Loops && steps.Length != score.StepsPerBar)
                throw new FormatException($"the bar \"{bar}\" has {steps.Length} steps, not {score.StepsPerBar}");

            words.AddRange(steps);
        }

        return words;
    }

    private static IEnumerable<Note> ReadChord(string word, int step) =>
        word.TrimEnd('?').Split('+')
            .Select(note => note.Split('>', 2))
            .Select(ends => new Note(step, 1, Pitch(ends[0]), Pitch(ends[^1]), word.EndsWith('?') ? SoftGain : 1));

    private static int Pitch(string name)
    {
        if (!NoteName().IsMatch(name))
            throw new FormatException($"\"{name}\" is not a note");

        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        return (name[^1] - '0' + 1) * 12 + Semitones.IndexOf(name[0]) + accidental;
    }

    [GeneratedRegex("^[A-G][#b]?[0-8]$")]
    private static partial Regex NoteName();
}
