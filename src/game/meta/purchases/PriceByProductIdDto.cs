namespace Brimvale.Meta;

/// <summary>One product's ids in the stores, and its price in US dollars.</summary>
public sealed record PriceByProductIdDto(string appleAppStoreKey, string googlePlayKey, float priceInUsd);
