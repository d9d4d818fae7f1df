namespace Brimvale.Bake.Models;

/// <summary>A profile of [radius, y] knots, from the bottom up, turned about the y axis.</summary>
/// <param name="Smooth">Into how many spline steps each stretch is cut.</param>
/// <param name="Ribs">Ripples the radius.</param>
/// <param name="Wave">Scallops the lower edge, as on icing.</param>
/// <param name="Twist">Degrees by which the top is turned against the bottom.</param>
public sealed record Lathe(
    Knot[] Profile, int Smooth = 1, Ripple? Ribs = null, Ripple? Wave = null, Quilt? Quilt = null, float Twist = 0) : RoundPart
{
    private const float QuiltPadShare = 0.66f;

    private int Rows => (Profile.Length - 1) * Smooth;

    public override Surface Shape(Vector4 paint)
    {
        FieldException.Require(Profile.Length >= 2, "profile", "needs two points or more");

        var sides = SidesOr(16);
        var points = Profile.Select(knot => knot.Point).ToArray();
        if (Quilt is not null)
            return Quilted(Quilt, sides, Point, paint);

        // Stripes cover only the stretches that keep the part's own colour.
        var bands = Knot.Bands(Profile, paint);
        return new SurfaceBuilder()
            .Sheet(sides, Rows, (side, row) => Point(side, row), (side, row) =>
                bands[row / Smooth] == paint ? Striped(side, paint) : bands[row / Smooth])
            .Build();

        Vector3 Point(float side, float row)
        {
            var angle = side * MathF.Tau / sides;
            var climb = Math.Clamp(row / Rows, 0, 1);
            var slide = Wave is null ? 0 : (Wave.Depth + Wave.At(angle)) / 2 * (1 - climb);
            var point = Curves.Spline(points, climb * (points.Length - 1) + slide);
            var radius = MathF.Max(point.X, 0) * (1 + (Ribs?.At(angle) ?? 0));

            return Curves.OnSphere(angle + float.DegreesToRadians(Twist) * climb, 0) * radius + Vector3.UnitY * point.Y;
        }
    }

    private Surface Quilted(Quilt quilt, int sides, Func<float, float, Vector3> point, Vector4 paint)
    {
        var builder = new SurfaceBuilder();
        var seam = quilt.Seam.WithGloss(paint.W);

        for (var row = 0; row <= Rows; row++)
        {
            for (var side = row % 2 * 0.5f; side < sides; side++)
            {
                Vector3[] rim = [point(side - 0.5f, row), point(side, row - 1), point(side + 0.5f, row), point(side, row + 1)];
                var normal = Vector3.Cross(rim[2] - rim[0], rim[3] - rim[1]);
                if (normal.Length() < 1e-7f)
                    continue;

                var centre = point(side, row);
                var lift = Vector3.Normalize(normal) * quilt.Height;
                var pad = rim.Select(tip => new Corner(Vector3.Lerp(centre, tip, QuiltPadShare) + lift, paint)).ToArray();

                builder.Sheet(4, 1, (edge, level) => level == 0 ? new Corner(rim[edge % 4], seam) : pad[edge % 4]).Face(pad);
            }
        }

        return builder.Build();
    }
}
