namespace Brimvale.Bake.Models;

/// <summary>Collects faces, welding corners that coincide and smoothing normals across changes of paint.</summary>
public sealed class SurfaceBuilder
{
    private const float WeldSteps = 4000;

    private readonly List<Corner> corners = [];
    private readonly List<int> indices = [];
    private readonly Dictionary<Corner, int> welded = [];
    private readonly Dictionary<Vector3, Vector3> normalSums = [];

    /// <summary>Adds a triangle or a quad, counter-clockwise; whatever has no area is dropped.</summary>
    public SurfaceBuilder Face(params Corner[] face)
    {
        var spots = face.Select(corner => Snap(corner.Position)).ToArray();
        var normal = Vector3.Cross(face[2].Position - face[0].Position, face[^1].Position - face[1].Position);
        if (normal.Length() < 1e-9f)
            return this;

        // Weighted by the root of the area: large faces stay flat, and bevels still round off.
        foreach (var spot in spots.Distinct())
            normalSums[spot] = normalSums.GetValueOrDefault(spot) + normal / MathF.Sqrt(normal.Length());

        for (var i = 2; i < face.Length; i++)
        {
            if (spots[0] != spots[i - 1] && spots[i - 1] != spots[i] && spots[i] != spots[0])
                indices.AddRange(Weld(face[0]), Weld(face[i - 1]), Weld(face[i]));
        }

        return this;
    }

    /// <summary>Adds a sheet of quads from its points, painting each quad in one colour.</summary>
    public SurfaceBuilder Sheet(int columns, int rows, Func<int, int, Vector3> point, Func<int, int, Vector4> paint)
    {
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var (left, bottom) = (column, row);
                Sheet(1, 1, (x, y) => new Corner(point(left + x, bottom + y), paint(left, bottom)));
            }
        }

        return this;
    }

    /// <summary>Adds a sheet of quads from its corners.</summary>
    public SurfaceBuilder Sheet(int columns, int rows, Func<int, int, Corner> corner)
    {
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
                Face(corner(x, y), corner(x + 1, y), corner(x + 1, y + 1), corner(x, y + 1));
        }

        return this;
    }

    public Surface Build() => new([.. corners.Select(WithNormal)], [.. indices]);

    private static Vector3 Snap(Vector3 position) => Vector3.Round(position * WeldSteps);

    private Corner WithNormal(Corner corner)
    {
        if (corner.Normal != Vector3.Zero)
            return corner;

        var sum = normalSums[Snap(corner.Position)];
        return corner with { Normal = sum.Length() > 1e-9f ? Vector3.Normalize(sum) : Vector3.UnitZ };
    }

    private int Weld(Corner corner)
    {
        var key = corner with { Position = Snap(corner.Position) };
        if (welded.TryAdd(key, corners.Count))
            corners.Add(corner);

        return welded[key];
    }
}
