using System.Runtime.InteropServices;
using System.Text;

namespace Brimvale.Engine;

/// <summary>Breaks a text into lines, shrinks it to its box and places its letters. Nothing here rasterises.</summary>
internal sealed class TextLayout
{
    /// <summary>The distance between baselines, in ems.</summary>
    public const float LineHeight = 1.25f;

    /// <summary>How far the middle of a capital lies above the baseline, in ems. Lines are centred on it.</summary>
    public const float CapMiddle = 0.357f;

    private const float ShrinkStep = 0.96f;
    private const float Tolerance = 0.001f;

    private static readonly Markup Markup = new();

    private readonly List<Letter> letters = [];
    private readonly List<(int Start, int End, float Width)> lines = [];
    private FontWeight weight;

    public Span<Letter> Letters => CollectionsMarshal.AsSpan(letters);

    /// <summary>The size that the text came to after shrinking.</summary>
    public float FontSize { get; private set; }

    /// <summary>The mark that ends a text which was cut short.</summary>
    public Letter? Ellipsis { get; private set; }

    /// <summary>Where a letter added to the text would stand.</summary>
    public Vector2 End { get; private set; }

    public int LineCount => lines.Count;

    public void Read(string text, TextStyle style, bool literal)
    {
        weight = style.Weight;
        Markup.Read(text, style, literal, letters);
    }

    /// <summary>The size of the text, wrapped at a width that may be infinite.</summary>
    public Vector2 Measure(float fontSize, float wrapWidth)
    {
        BreakLines(wrapWidth / fontSize + Tolerance);

        var widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, line.Width);

        return new Vector2(widest, lines.Count * LineHeight) * fontSize;
    }

    /// <param name="minSize">How far the text may shrink before it is cut short; null lets it overflow instead.</param>
    public void Arrange(Vector2 box, float fontSize, float? minSize, bool wrap, TextAlign align)
    {
        FontSize = fontSize;
        var fits = Fits(box, wrap);
        while (!fits && FontSize > minSize)
        {
            FontSize = MathF.Max(MathF.Max(FontSize * ShrinkStep, minSize.Value), 1);
            fits = Fits(box, wrap) || FontSize <= 1;
        }

        Ellipsis = null;
        var cut = !fits && minSize is not null;
        var shownLines = cut ? Math.Clamp((int)(box.Y / (FontSize * LineHeight)), 1, lines.Count) : lines.Count;
        var top = align is TextAlign.Top or TextAlign.TopLeft ? box.Y / 2 : shownLines * LineHeight * FontSize / 2;

        foreach (ref var letter in Letters)
            letter.IsHidden = true;

        for (var row = 0; row < shownLines; row++)
        {
            var tooWide = lines[row].Width * FontSize > box.X + 1;
            var hidesMore = row == shownLines - 1 && shownLines < lines.Count;
            PlaceLine(row, top - ((row + 0.5f) * LineHeight + CapMiddle) * FontSize, box.X, align, cut && (tooWide || hidesMore));
        }
    }

    private bool Fits(Vector2 box, bool wrap)
    {
        var size = Measure(FontSize, wrap ? box.X : float.PositiveInfinity);

        // The air above the first line and below the last may stick out of the box.
        return size.X <= box.X + 0.5f && (lines.Count == 1 || size.Y - (LineHeight - 1) * FontSize <= box.Y);
    }

    private void PlaceLine(int row, float baseline, float boxWidth, TextAlign align, bool cutShort)
    {
        var (start, end, width) = lines[row];
        var ellipsis = cutShort ? Markup.Character(new Rune('…'), weight) : default;
        for (width += ellipsis.Advance; cutShort && end > start && width * FontSize > boxWidth; end--)
            width -= letters[end - 1].Advance;

        var x = align switch
        {
            TextAlign.Left or TextAlign.TopLeft => -boxWidth / 2,
            TextAlign.Right => boxWidth / 2 - width * FontSize,
            _ => -width * FontSize / 2,
        };

        foreach (ref var letter in Letters[start..end])
        {
            letter.Position = new Vector2(x, baseline);
            letter.IsHidden = false;
            x += letter.Advance * FontSize;
        }

        End = new Vector2(x, baseline);
        if (cutShort)
            Ellipsis = ellipsis with { Position = End };
    }

    private void BreakLines(float maxWidth)
    {
        lines.Clear();
        var start = 0;
        var width = 0f;
        (int End, float Width) lastBreak = default;

        for (var index = 0; index < letters.Count; index++)
        {
            var letter = letters[index];
            if (index > start && width + letter.Advance > maxWidth && letter is { IsSpace: false, Advance: > 0 })
            {
                // A word longer than the line is split wherever it runs out of room.
                var (end, lineWidth) = lastBreak.End > start ? lastBreak : (index, width);
                var trailingSpace = letters[end - 1].IsSpace ? letters[end - 1].Advance : 0;
                lines.Add((start, end, MathF.Min(lineWidth - trailingSpace, maxWidth)));
                (start, width) = (end, width - lineWidth);
            }

            width += letter.Advance;
            if (letter.EndsLine)
            {
                lines.Add((start, index + 1, width));
                (start, width) = (index + 1, 0);
            }
            else if (letter.AllowsBreak)
            {
                lastBreak = (index + 1, width);
            }
        }

        lines.Add((start, letters.Count, width));
    }
}
