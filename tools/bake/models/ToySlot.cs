namespace Brimvale.Bake.Models;

/// <summary>Sizes a toy to the room that it has in a box.</summary>
public static class ToySlot
{
    /// <summary>The most that a toy may cover as seen from the front; a bulkier one would hide the line behind it.</summary>
    private const float LargestOutlineArea = 1.62f;
    private const int SamplesAcross = 24;

    private static readonly Vector3 Size = new(1.14f, 2.2f, 1.45f);

    /// <summary>The toy centred, standing on y = 0 and as large as it may be.</summary>
    public static Surface Fit(Surface toy)
    {
        var room = Size / toy.Bounds.Size;
        var scale = new[] { room.X, room.Y, room.Z, MathF.Sqrt(LargestOutlineArea / OutlineArea(toy)) }.Min();
        var foot = toy.Bounds.Centre with { Y = toy.Bounds.Min.Y };

        return toy.Transformed(Matrix4x4.CreateTranslation(-foot) * Matrix4x4.CreateScale(scale));
    }

    private static float OutlineArea(Surface toy)
    {
        var cell = toy.Bounds.Size.AsVector2() / SamplesAcross;
        var covered = Enumerable.Range(0, SamplesAcross * SamplesAcross).Count(sample =>
        {
            var (row, column) = Math.DivRem(sample, SamplesAcross);
            var behind = toy.Bounds.Min + new Vector3(new Vector2(column + 0.5f, row + 0.5f) * cell, -1);
            return toy.Cast(behind, Vector3.UnitZ, float.MaxValue) is not null;
        });

        return covered * cell.X * cell.Y;
    }
}
