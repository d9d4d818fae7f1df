namespace Brimvale.Gameplay;

/// <summary>The catalogue file.</summary>
public sealed record ListItemDesign(List<ItemsDesign> Items);
