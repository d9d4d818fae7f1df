/*
 * Wraps a sheet round the unit sphere from pole to pole, takes each position as its normal, then
 * stretches both to the radii.
 */
namespace Brimvale.Bake.Models;

/// <summary>An ellipsoid, given by its three radii.</summary>
public sealed record Ball(Triple Size, int? Rows = null) : RoundPart
{
    public override Surface Shape(Vector4 paint)
    {
        var sides = SidesOr(16);
        // Rows span half a turn, so fewer do: 16 sides give 10.
        var rows = Rows ?? Math.Max(3, (int)MathF.Round(sides * 0.6f));

        return new SurfaceBuilder()
            .Sheet(sides, rows, Point, (side, _) => Striped(side, paint))
            .Build()
            .Map(corner => corner with { Normal = corner.Position })
            .Transformed(Matrix4x4.CreateScale(Size));

        Vector3 Point(int side, int row) => Curves.OnSphere(side * MathF.Tau / sides, (row / (float)rows - 0.5f) * MathF.PI);
    }
}
