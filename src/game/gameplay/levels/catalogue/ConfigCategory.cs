namespace Brimvale.Gameplay;

/// <summary>Turns a level's tags into the toys that are offered to its item generator.</summary>
public sealed partial class ConfigCategory(ItemDesignCollection catalogue)
{
    public const string CATEGORY_BACKUP = "Default";

    private static readonly Lazy<ConfigCategory> Shipped = new(() => new ConfigCategory(ItemDesignCollection.BuiltIn));

    public static ConfigCategory Ins => Shipped.Value;

    public static List<ItemData> GetCategoryData_Tutorial1() =>
    [
        new() { UrlItem = "Classic Fast Food Prefabs/Water_Bottle_4" },
        new() { UrlItem = "Pack00/020. can" },
    ];

    /// <summary>Every toy that carries one of the tags, once, in the order first met.</summary>
    public List<ItemData> GetCategoryDataByName(IReadOnlyList<string>? tags)
    {
        if (tags is not { Count: > 0 })
        {
            Log.Error("something wrong with GetCategoryDataByName");
            tags = [CATEGORY_BACKUP];
        }

        return ToItems(tags.SelectMany(tag => catalogue.GetListCategory(tag) ?? []).DistinctBy(design => design.GetPath()));
    }

    private static List<ItemData> ToItems(IEnumerable<ItemInfoCategory> designs) =>
        [.. designs.Select(design => new ItemData { UrlItem = design.GetPath() })];
}
