namespace Brimvale.Meta;

/// <summary>One entry of the catalogue.</summary>
/// <param name="defaultPrice">In dollars and without the sign; shown until the store has answered.</param>
public sealed record Product(string productId, ProductType productType, StoreId storeId, string defaultPrice = "");
