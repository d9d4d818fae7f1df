namespace Brimvale.Bake.Models;

/// <summary>A box about its centre, given by its full size, whose edges are rounded in a number of steps.</summary>
public sealed record RoundedBox(Triple Size, float Round = 0.05f, int Smooth = 2) : Part
{
    public override Surface Shape(Vector4 paint)
    {
        var core = Size.Value / 2 - new Vector3(Round);
        FieldException.Require(Vector3.GreaterThanOrEqualAll(core, new Vector3(-1e-4f)), "round", "is over half the size");

        // A sphere cut into octants, which are pulled apart to the corners of the core.
        var perOctant = Smooth + 1;
        var top = 2 * perOctant - 1;

        return new SurfaceBuilder()
            .Sheet(4 * perOctant, top, At)
            .Face(At(3 * perOctant, 0), At(2 * perOctant, 0), At(perOctant, 0), At(0, 0))
            .Face(At(0, top), At(perOctant, top), At(2 * perOctant, top), At(3 * perOctant, top))
            .Build();

        Corner At(int column, int row)
        {
            var (quarter, step) = Math.DivRem(column % (4 * perOctant), perOctant);
            var (half, rise) = Math.DivRem(row, perOctant);
            var normal = Curves.OnSphere(
                (quarter + step / (float)Smooth) * MathF.PI / 2, (half - 1 + rise / (float)Smooth) * MathF.PI / 2);
            var octant = new Vector3(quarter < 2 ? 1 : -1, half * 2 - 1, quarter is 0 or 3 ? 1 : -1);

            return new Corner(normal * Round + core * octant, paint, normal);
        }
    }
}
