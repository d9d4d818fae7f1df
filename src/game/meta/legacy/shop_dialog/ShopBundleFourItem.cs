namespace Brimvale.Meta;

/// <summary>The row for a bundle of four items.</summary>
public sealed class ShopBundleFourItem() : ShopBundleBase(4);
