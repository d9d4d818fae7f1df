namespace Brimvale.Meta;

/// <summary>The store's products with their prices in US dollars.</summary>
public sealed record ProductPriceListDto(List<PriceByProductIdDto> productPrice);
