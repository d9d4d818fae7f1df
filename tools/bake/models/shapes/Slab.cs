namespace Brimvale.Bake.Models;

/// <summary>An outline of [x, y] knots given a depth and a bevelled edge: a leaf, a fin, a biscuit.</summary>
/// <param name="Bevel">The width of the bevel; half the depth when not given, which leaves a sharp edge.</param>
/// <param name="Smooth">Into how many spline steps each stretch is cut.</param>
public sealed record Slab(Knot[] Outline, float Depth, float? Bevel = null, int Smooth = 1) : Part
{
    public override Surface Shape(Vector4 paint)
    {
        FieldException.Require(Outline.Length >= 3, "outline", "needs three points or more");

        var rim = Rim();
        var half = Depth / 2;
        var bevel = Bevel ?? half;
        var shoulder = MathF.Max(half - bevel, 0);
        float[] levels = [-half, -shoulder, shoulder, half];

        var builder = new SurfaceBuilder().Sheet(rim.Length, levels.Length - 1, At);
        foreach (var (a, b, c) in Triangulate(rim))
            builder.Face(At(a, 3), At(b, 3), At(c, 3)).Face(At(c, 0), At(b, 0), At(a, 0));

        return builder.Build();

        Corner At(int index, int level)
        {
            var (before, here, after) = (Around(index - 1), Around(index), Around(index + 1));
            var along = Vector2.Normalize(Vector2.Normalize(after - here) + Vector2.Normalize(here - before));
            var inset = level is 0 or 3 ? new Vector2(-along.Y, along.X) * bevel : Vector2.Zero;
            return new Corner(new Vector3(here + inset, levels[level]), paint);
        }

        Vector2 Around(int index) => rim[(index + rim.Length) % rim.Length];
    }

    /// <summary>Cuts a counter-clockwise polygon into triangles by clipping its ears, the shortest cut first.</summary>
    private static IEnumerable<(int, int, int)> Triangulate(Vector2[] rim)
    {
        var left = Enumerable.Range(0, rim.Length).ToList();
        while (left.Count > 2)
        {
            var ears = left
                .Select((tip, i) => (A: left[(i + left.Count - 1) % left.Count], Tip: tip, C: left[(i + 1) % left.Count]))
                .Where(ear => Turn(ear.A, ear.Tip, ear.C) >= -1e-7f && !left.Any(other => Holds(ear, other)))
                .ToList();
            FieldException.Require(ears.Count > 0, "outline", "crosses itself");

            var shortest = ears.MinBy(ear => Vector2.DistanceSquared(rim[ear.A], rim[ear.C]));
            left.Remove(shortest.Tip);
            yield return shortest;
        }

        bool Holds((int A, int B, int C) ear, int point) =>
            Turn(ear.A, ear.B, point) > 0 && Turn(ear.B, ear.C, point) > 0 && Turn(ear.C, ear.A, point) > 0;

        float Turn(int a, int b, int c) => Vector2.Cross(rim[b] - rim[a], rim[c] - rim[a]);
    }

    private Vector2[] Rim()
    {
        var points = Outline.Select(knot => knot.Point).ToArray();
        var rim = Enumerable.Range(0, points.Length * Smooth)
            .Select(step => Curves.Spline(points, step / (float)Smooth, closed: true).AsVector2())
            .ToArray();

        var isClockwise = rim.Select((point, i) => Vector2.Cross(point, rim[(i + 1) % rim.Length])).Sum() < 0;
        return isClockwise ? [.. Enumerable.Reverse(rim)] : rim;
    }
}
