namespace Brimvale.Platform;

/// <summary>A product that the game asks the store for, by the store's id.</summary>
public sealed record ProductDefinition(string Id, ProductType Type);
