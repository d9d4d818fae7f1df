/*
 * Builds the solid from six rings, bottom centre to top centre, with hand-set normals: 80 degrees
 * on the caps and 8 on the wall, so that shading rounds the bevel between them.
 */
namespace Brimvale.Bake.Models;

/// <summary>An upright cylinder about its centre, with bevelled edges: a wheel, a lid, a candle.</summary>
public sealed record Rod(float Radius, float Height, float Bevel = 0.03f) : RoundPart
{
    public override Surface Shape(Vector4 paint)
    {
        var sides = SidesOr(14);
        var (top, inner) = (Height / 2, Radius - Bevel);
        (float Radius, float Y, float Latitude)[] rings =
        [
            (0, -top, -90), (inner, -top, -80), (Radius, Bevel - top, -8),
            (Radius, top - Bevel, 8), (inner, top, 80), (0, top, 90),
        ];

        var builder = new SurfaceBuilder();
        // Each side is a sheet of its own, so both its edges carry that side's stripe instead of
        // blending into the next.
        foreach (var side in Enumerable.Range(0, sides))
        {
            builder.Sheet(1, rings.Length - 1, (edge, row) =>
            {
                var (radius, y, latitude) = rings[row];
                // The last side's far edge wraps to angle 0 and meets the first exactly.
                var angle = (side + edge) % sides * MathF.Tau / sides;
                var normal = Curves.OnSphere(angle, float.DegreesToRadians(latitude));
                return new Corner(Curves.OnSphere(angle, 0) * radius + Vector3.UnitY * y, Striped(side, paint), normal);
            });
        }

        return builder.Build();
    }
}
