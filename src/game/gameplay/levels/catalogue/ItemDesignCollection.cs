namespace Brimvale.Gameplay;

/// <summary>The catalogue of toys, indexed by their category and colour tags.</summary>
public sealed class ItemDesignCollection
{
    private const string File = "settings/item_catalogue.json";

    private static readonly Lazy<ItemDesignCollection> Shipped = new(() => new ItemDesignCollection(Content.ReadText(File)));

    private readonly List<ItemInfoCategory> used = [];
    private readonly OrderedDictionary<string, List<ItemInfoCategory>> byTag = [];

    public ItemDesignCollection(string json)
    {
        foreach (var design in Content.Parse<ListItemDesign>(json, File).Items.Where(design => design.isUsed))
        {
            var info = new ItemInfoCategory(design.packID, design.iD, design.findObject, design.rarity);
            used.Add(info);

            foreach (var tag in Tags(design.category).Concat(Tags(design.color)))
            {
                byTag.TryAdd(tag, []);
                byTag[tag].Add(info);
            }
        }
    }

    public static ItemDesignCollection BuiltIn => Shipped.Value;

    public IReadOnlyList<ItemInfoCategory> itemValid => used;

    public IReadOnlyDictionary<string, List<ItemInfoCategory>> dictItemCategory => byTag;

    /// <summary>The toys of a tag; an unknown tag gives those of "Default".</summary>
    public List<ItemInfoCategory>? GetListCategory(string tag) =>
        byTag.GetValueOrDefault(tag) ?? byTag.GetValueOrDefault(ConfigCategory.CATEGORY_BACKUP);

    public List<ItemInfoCategory> GetListItemFrom(int from, int to) => [.. used.Take(to).Skip(from)];

    public List<ItemInfoCategory> GetAll() => [.. used];

    /// <summary>Goes round the tags in the order in which the file first names them.</summary>
    public string GetCategoryLoop(int level) => byTag.GetAt(level % byTag.Count).Key;

    private static string[] Tags(string text) => text == "" ? [] : text.Split(';');
}
