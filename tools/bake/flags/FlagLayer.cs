using System.Globalization;
using SkiaSharp;

namespace Brimvale.Bake;

/// <summary>One layer's words, read from left to right. A word that is missing or wrong is a format error.</summary>
public sealed class FlagLayer(string text)
{
    private readonly Queue<string> words = new(text.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    public bool HasMore => words.Count > 0;

    public string Word() => words.TryDequeue(out var word) ? word : throw new FormatException($"\"{text}\" ends too soon");

    public float Number() => float.Parse(Word(), CultureInfo.InvariantCulture);

    public float NumberOr(float fallback) => HasMore ? Number() : fallback;

    public SKPoint Point() => new(Number(), Number());

    /// <summary>A colour's name and its share of the field, written "red" or "red*2".</summary>
    public (string Colour, float Share) Stripe()
    {
        var halves = Word().Split('*', 2);
        return (halves[0], halves.Length > 1 ? float.Parse(halves[1], CultureInfo.InvariantCulture) : 1);
    }

    /// <summary>All that is left, as SVG path data.</summary>
    public SKPath Path()
    {
        var data = string.Join(' ', words);
        words.Clear();
        return SKPath.ParseSvgPathData(data) ?? throw new FormatException($"\"{data}\" is not a path");
    }
}
