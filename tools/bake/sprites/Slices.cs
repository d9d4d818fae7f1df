namespace Brimvale.Bake;

/// <summary>The edges of a sprite, in its own pixels, that keep their shape when it is stretched.</summary>
/// <param name="ScalesToHeight">A wide piece: scaled to the height asked for, then stretched between its side caps.</param>
public sealed record Slices(int Sides = 0, int Top = 0, int Bottom = 0, bool ScalesToHeight = false)
{
    /// <summary>The entry for a sprite: its own, or else the longest that ends in "*" and begins its name.</summary>
    public static Slices For(string sprite, IReadOnlyDictionary<string, Slices> table) =>
        table.GetValueOrDefault(sprite)
        ?? table.Where(entry => entry.Key.EndsWith('*') && sprite.StartsWith(entry.Key[..^1], StringComparison.Ordinal))
            .OrderByDescending(entry => entry.Key.Length)
            .Select(entry => entry.Value)
            .FirstOrDefault(new Slices());
}
