namespace Brimvale.Meta;

/// <summary>The row for a bundle of eight items.</summary>
public sealed class ShopBundleEightItem() : ShopBundleBase(8);
