namespace Brimvale.Bake.Models;

/// <summary>A hose with rounded ends along a path of [x, y, z, radius] knots.</summary>
/// <param name="Smooth">Into how many spline steps each stretch is cut.</param>
/// <param name="Twist">Degrees by which the far end is turned, which winds stripes into a spiral.</param>
public sealed record Tube(Knot[] Path, int Smooth = 1, float Twist = 0) : RoundPart
{
    public override Surface Shape(Vector4 paint)
    {
        FieldException.Require(Path.Length >= 2, "path", "needs two points or more");
        FieldException.Require(Path.All(knot => knot.Point.W > 0), "path", "every point needs a radius above zero");

        var sides = SidesOr(8);
        var hoops = Hoops(Knot.Bands(Path, paint));
        hoops = [.. Cap(hoops[0], -1).Reverse(), .. hoops, .. Cap(hoops[^1], 1)];

        return new SurfaceBuilder()
            .Sheet(sides, hoops.Count - 1, (side, row) => hoops[row].At(side * MathF.Tau / sides), (side, row) =>
                Striped(side, hoops[row].Paint))
            .Build();
    }

    /// <summary>The hoops that round off an end; the thicker it is, the more it gets.</summary>
    private static IEnumerable<Hoop> Cap(Hoop end, int sign)
    {
        var steps = end.Radius switch { <= 0.06f => 1, <= 0.2f => 2, _ => 4 };
        for (var step = 1; step <= steps; step++)
        {
            var (sin, cos) = MathF.SinCos(step * MathF.PI / 2 / steps);
            yield return end with { Centre = end.Centre + end.Forward * end.Radius * sign * sin, Radius = end.Radius * cos };
        }
    }

    private List<Hoop> Hoops(Vector4[] bands)
    {
        var points = Path.Select(knot => knot.Point).ToArray();
        var last = points.Length - 1;
        var side = Vector3.Normalize(new Vector3(0.02f, 0.01f, 1));
        List<Hoop> hoops = [];

        for (var step = 0; step <= last * Smooth; step++)
        {
            var t = step / (float)Smooth;
            var point = Curves.Spline(points, t);
            var ahead = Curves.Spline(points, MathF.Min(t + 0.05f, last)) - Curves.Spline(points, MathF.Max(t - 0.05f, 0));
            var forward = Vector3.Normalize(ahead.AsVector3());

            // Carrying the side direction along keeps the hose from kinking.
            side = Vector3.Normalize(side - forward * Vector3.Dot(side, forward));
            var twist = Quaternion.CreateFromAxisAngle(forward, float.DegreesToRadians(Twist) * t / last);
            hoops.Add(new Hoop(point.AsVector3(), forward, Vector3.Transform(side, twist), point.W, bands[step / Smooth]));
        }

        return hoops;
    }

    private readonly record struct Hoop(Vector3 Centre, Vector3 Forward, Vector3 Side, float Radius, Vector4 Paint)
    {
        public Vector3 At(float angle) =>
            Centre + (Side * MathF.Cos(angle) + Vector3.Cross(Forward, Side) * MathF.Sin(angle)) * Radius;
    }
}
