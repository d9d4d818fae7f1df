namespace Brimvale.Meta;

/// <summary>For each class of purchaser, the named lists of the shop's elements, in the order in which they are shown.</summary>
public sealed class ShopLayout : Dictionary<string, Dictionary<string, string[]>>
{
    public const string Default = "Default";
    public const string More = "More";

    private const string StarterPurchaser = "StarterPurchaser";
    private const string Purchaser = "Purchaser";
    private const string NonPurchaser = "NonPurchaser";

    /// <summary>Null unless the text is a layout of known classes and known elements.</summary>
    public static ShopLayout? ParseOrNull(string json, Func<string, bool> isElement) =>
        RecordText.ParseOrNull<ShopLayout>(json) is { } layout && layout.IsValidShopBundleFromJsonFormat(isElement)
            ? layout
            : null;

    /// <summary>One list of the class that the player is in now.</summary>
    public string[] ElementsOf(string list)
    {
        var purchaser = GameData.BoughtStarterPack() ? StarterPurchaser : GameData.BoughtAnyBundle() ? Purchaser : NonPurchaser;
        return this.GetValueOrDefault(purchaser)?.GetValueOrDefault(list) ?? [];
    }

    private bool IsValidShopBundleFromJsonFormat(Func<string, bool> isElement) =>
        Keys.All(purchaser => purchaser is StarterPurchaser or Purchaser or NonPurchaser)
        && Values.All(lists => lists is not null && lists.Values.All(
            names => names is not null && names.All(name => name is not null && isElement(name))));
}
