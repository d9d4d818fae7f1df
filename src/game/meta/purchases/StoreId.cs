namespace Brimvale.Meta;

/// <summary>A product's ids in the stores. The game looks products up by the second.</summary>
public sealed record StoreId(string AppleAppStore, string GooglePlayStore);
