namespace Brimvale.Meta;

/// <summary>The shop's layouts and timings, from content/settings/shop_settings.json.</summary>
public sealed class ShopSettings : SingletonScriptObject<ShopSettings>
{
    public required ShopLayout homeShopConfig { get; init; }

    /// <summary>Used unless the remote "MoreOffer" holds a valid layout.</summary>
    public required ShopLayout popupShopConfig { get; init; }

    /// <summary>The seconds for which a banner of the carousel stays.</summary>
    public required float autoSlideTime { get; init; }

    /// <summary>The gifts in one period: the first is free, and the others cost an advert each.</summary>
    public required int maxCount { get; init; }

    /// <summary>Counted from the last gift.</summary>
    public required int hourToReset { get; init; }
}
