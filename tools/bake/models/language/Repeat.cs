namespace Brimvale.Bake.Models;

/// <summary>Copies of a part about an axis, from an angle on; they share the full circle unless a step is given.</summary>
public sealed record Repeat(int Count, float From = 0, float? Step = null)
{
    public IEnumerable<Matrix4x4> About(Vector3 axis) =>
        Enumerable.Range(0, Count).Select(index => Curves.Turn(axis * (From + index * (Step ?? 360f / Count))));
}
