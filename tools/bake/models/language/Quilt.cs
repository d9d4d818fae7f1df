namespace Brimvale.Bake.Models;

/// <summary>Raised diamonds with seams between them, as on a pineapple.</summary>
public sealed record Quilt(float Height, Paint Seam);
