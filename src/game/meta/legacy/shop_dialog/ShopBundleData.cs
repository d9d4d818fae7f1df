namespace Brimvale.Meta;

/// <summary>What one row of <see cref="DialogShop"/> offers.</summary>
public sealed record ShopBundleData(string ID, string Title, int Price, IReadOnlyList<ShopItemData> ShopItemsData);
