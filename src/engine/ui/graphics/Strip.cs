namespace Brimvale.Engine;

/// <summary>A stretch of one axis of a picture, and the shares of its sprite between which that stretch is taken.</summary>
internal readonly record struct Strip(float Start, float End, float SourceStart, float SourceEnd)
{
    /// <summary>Cuts a length into two caps and the middle between them.</summary>
    public static void Cut(
        Span<Strip> strips, float start, float length, float sourceLength, float lowCap, float highCap, float scale)
    {
        var capScale = lowCap + highCap > 0 ? MathF.Min(scale, length / (lowCap + highCap)) : 0;
        var (from, to) = (start + lowCap * capScale, start + length - highCap * capScale);
        var (sourceFrom, sourceTo) = (lowCap / sourceLength, 1 - highCap / sourceLength);

        strips[0] = new Strip(start, from, 0, sourceFrom);
        strips[1] = new Strip(from, to, sourceFrom, sourceTo);
        strips[2] = new Strip(to, start + length, sourceTo, 1);
    }

    /// <summary>Takes only as much of the sprite as there is room for, since squeezing it would blur it.</summary>
    public Strip Unsqueezed(float spriteLength)
    {
        var surplus = MathF.Max(SourceEnd - SourceStart - (End - Start) / spriteLength, 0);
        return this with { SourceStart = SourceStart + surplus / 2, SourceEnd = SourceEnd - surplus / 2 };
    }

    public Strip Within(float low, float high) => Start >= low && End <= high
        ? this
        : new Strip(MathF.Max(Start, low), MathF.Min(End, high), SourceAt(low), SourceAt(high));

    private float SourceAt(float position) => float.Lerp(SourceStart, SourceEnd, Maths.InverseLerp(Start, End, position));
}
