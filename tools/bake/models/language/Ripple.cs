namespace Brimvale.Bake.Models;

/// <summary>A number of waves round a lathe, and their depth.</summary>
public sealed record Ripple(int Count, float Depth)
{
    public float At(float angle) => Depth * MathF.Cos(angle * Count);
}
