namespace Brimvale.Gameplay;

/// <summary>One set of finishes for the toys: one for glass and six numbered ones.</summary>
public sealed record ItemMaterial(ToyMaterial materialGlass, ToyMaterial[] materials);
