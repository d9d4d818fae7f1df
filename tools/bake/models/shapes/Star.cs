namespace Brimvale.Bake.Models;

/// <summary>A star that faces the viewer, one point up, and is thickest in the middle.</summary>
/// <param name="Waist">The radius between the points, as a share of theirs.</param>
public sealed record Star(float Radius, float Depth, int Points = 5, float Waist = 0.5f) : Part
{
    public override Surface Shape(Vector4 paint)
    {
        FieldException.Require(Points >= 3, "points", "must be 3 or more");

        (float Share, float Z)[] rings = [(0, -0.5f), (0.7f, -0.3f), (1, 0), (0.7f, 0.3f), (0, 0.5f)];
        return new SurfaceBuilder().Sheet(2 * Points, rings.Length - 1, Point, (_, _) => paint).Build();

        Vector3 Point(int index, int ring)
        {
            var (sin, cos) = MathF.SinCos(index * MathF.PI / Points);
            var radius = Radius * rings[ring].Share * (index % 2 == 0 ? 1 : Waist);
            return new Vector3(-sin * radius, cos * radius, rings[ring].Z * Depth);
        }
    }
}
