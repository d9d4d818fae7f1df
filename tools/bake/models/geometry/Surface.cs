namespace Brimvale.Bake.Models;

/// <summary>Finished triangles, each counter-clockwise when seen from outside.</summary>
public sealed class Surface(Corner[] corners, int[] indices)
{
    /// <summary>Lets a ray that meets an edge exactly hit one of the two triangles there.</summary>
    private const float EdgeSlack = 1e-4f;

    public Corner[] Corners { get; } = corners;

    public int[] Indices { get; } = indices;

    public Bounds Bounds { get; } = Bounds.Around(corners.Select(corner => corner.Position));

    public static Surface Join(IEnumerable<Surface> surfaces)
    {
        List<Corner> corners = [];
        List<int> indices = [];

        foreach (var surface in surfaces)
        {
            indices.AddRange(surface.Indices.Select(index => index + corners.Count));
            corners.AddRange(surface.Corners);
        }

        return new Surface([.. corners], [.. indices]);
    }

    public Surface Map(Func<Corner, Corner> change) => new([.. Corners.Select(change)], Indices);

    public Surface Transformed(Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalTransform = Matrix4x4.Transpose(inverse);
        var moved = Corners.Select(corner => corner with
        {
            Position = Vector3.Transform(corner.Position, transform),
            Normal = Vector3.Normalize(Vector3.TransformNormal(corner.Normal, normalTransform)),
        });

        var turnsInsideOut = transform.GetDeterminant() < 0;
        return new Surface([.. moved], turnsInsideOut ? [.. Enumerable.Reverse(Indices)] : Indices);
    }

    /// <summary>The nearest point within reach at which a ray meets the surface, and the smooth normal there.</summary>
    public (float Distance, Vector3 Normal)? Cast(Vector3 origin, Vector3 direction, float reach)
    {
        if (!Bounds.IsCrossedBy(origin, direction, reach))
            return null;

        (float, Vector3)? nearest = null;
        for (var i = 0; i < Indices.Length; i += 3)
        {
            ref readonly var a = ref Corners[Indices[i]];
            ref readonly var b = ref Corners[Indices[i + 1]];
            ref readonly var c = ref Corners[Indices[i + 2]];

            // The Möller-Trumbore test: u and v are the shares of b and c in the point that is hit.
            var toB = b.Position - a.Position;
            var toC = c.Position - a.Position;
            var toOrigin = origin - a.Position;
            var across = Vector3.Cross(direction, toC);
            var determinant = Vector3.Dot(toB, across);
            var u = Vector3.Dot(toOrigin, across) / determinant;
            if (u is not (>= -EdgeSlack and <= 1 + EdgeSlack))
                continue;

            var along = Vector3.Cross(toOrigin, toB);
            var v = Vector3.Dot(direction, along) / determinant;
            var distance = Vector3.Dot(toC, along) / determinant;
            if (v < -EdgeSlack || u + v > 1 + EdgeSlack || distance <= 0 || distance >= reach)
                continue;

            reach = distance;
            nearest = (distance, Vector3.Normalize(a.Normal * (1 - u - v) + b.Normal * u + c.Normal * v));
        }

        return nearest;
    }
}
