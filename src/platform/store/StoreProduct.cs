namespace Brimvale.Platform;

/// <summary>A product that the store knows.</summary>
public sealed record StoreProduct(string Id, ProductType Type, ProductMetadata Metadata, bool IsAvailable = true);
