namespace Brimvale.Gameplay;

/// <summary>A finish that can be laid over a toy's own paint.</summary>
public sealed record ToyMaterial
{
    /// <summary>Multiplies the paint; an alpha below 1 lets what is behind show through.</summary>
    public required Color Tint { get; set; }
}
