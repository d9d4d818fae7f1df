namespace Brimvale.Bake;

/// <summary>The contents of flags.json.</summary>
/// <param name="Colours">Hex colours by the names that layers use.</param>
/// <param name="Emblems">Layers drawn round the origin, in which the colour "ink" is chosen by the flag that uses them.</param>
/// <param name="Flags">Layers from back to front, by country code.</param>
public sealed record FlagBook(
    Dictionary<string, string> Colours,
    Dictionary<string, string[]> Emblems,
    Dictionary<string, string[]> Flags);
