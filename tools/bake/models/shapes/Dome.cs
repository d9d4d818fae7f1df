namespace Brimvale.Bake.Models;

/// <summary>Half an ellipsoid that faces the viewer; a shallow one makes a spot or a label.</summary>
public sealed record Dome(Triple Size, int Rows = 2) : RoundPart
{
    public override Surface Shape(Vector4 paint)
    {
        var sides = SidesOr(8);

        return new SurfaceBuilder()
            .Sheet(sides, Rows, Point, (side, _) => Striped(side, paint))
            .Build()
            .Map(corner => corner with { Normal = corner.Position })
            .Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateScale(Size));

        Vector3 Point(int side, int row) => Curves.OnSphere(side * MathF.Tau / sides, row * MathF.PI / 2 / Rows);
    }
}
