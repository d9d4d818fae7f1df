namespace Brimvale.Engine;

/// <summary>A smooth line through hand-placed points, level at its peaks and constant beyond its ends.</summary>
/// <param name="Points">Pairs of time and value, in the order of time.</param>
public sealed record Curve(params float[][] Points)
{
    public float At(float time)
    {
        var next = 0;
        while (next < Points.Length && Points[next][0] <= time)
            next++;

        if (next == 0 || next == Points.Length)
            return Points.Length == 0 ? 0 : Points[Math.Max(next - 1, 0)][1];

        var (from, to) = (Points[next - 1], Points[next]);
        var span = to[0] - from[0];
        var t = (time - from[0]) / span;
        var bend = (1 - t) * SlopeAt(next - 1) - t * SlopeAt(next);
        return float.Lerp(from[1], to[1], t * t * (3 - 2 * t)) + bend * span * t * (1 - t);
    }

    private float SlopeAt(int index)
    {
        var (before, here, after) =
            (Points[Math.Max(index - 1, 0)], Points[index], Points[Math.Min(index + 1, Points.Length - 1)]);
        var isTurn = before != here && after != here && (here[1] - before[1]) * (after[1] - here[1]) <= 0;
        return isTurn ? 0 : (after[1] - before[1]) / (after[0] - before[0]);
    }
}
