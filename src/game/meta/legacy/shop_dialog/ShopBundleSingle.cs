namespace Brimvale.Meta;

/// <summary>The row for a bundle of one item.</summary>
public sealed class ShopBundleSingle() : ShopBundleBase(1);
