namespace Brimvale.Bake.Models;

/// <summary>A rectangle with round corners about the origin, walked counter-clockwise from its right side.</summary>
public readonly record struct RoundedOutline(Vector2 Size, float Radius)
{
    public const int PointsPerCorner = 5;
    public const int Points = 4 * PointsPerCorner;

    /// <summary>A point of the outline drawn inwards by <paramref name="inset"/>, and the way out from there.</summary>
    public (Vector2 Point, Vector2 Outward) At(int index, float inset)
    {
        var (corner, step) = Math.DivRem(index % Points, PointsPerCorner);
        var (sin, cos) = MathF.SinCos((corner + step / (PointsPerCorner - 1f)) * MathF.PI / 2);
        var outward = new Vector2(cos, sin);
        var radius = MathF.Max(Radius - inset * 0.4f, 0.02f);
        var quadrant = new Vector2(corner is 0 or 3 ? 1 : -1, corner < 2 ? 1 : -1);

        return (quadrant * (Size / 2 - new Vector2(inset + radius)) + outward * radius, outward);
    }
}
