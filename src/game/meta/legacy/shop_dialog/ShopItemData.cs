namespace Brimvale.Meta;

/// <summary>One kind of thing in a bundle of <see cref="DialogShop"/>.</summary>
public sealed record ShopItemData(Sprite Img, int Count);
