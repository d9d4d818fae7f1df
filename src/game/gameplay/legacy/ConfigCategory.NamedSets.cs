/*
 * Finds toys by tag, index or catalogue range; lookups by tag or index share CategoryDatas, built
 * on first read, and need at least one set because set 0 is the fallback.
 */
namespace Brimvale.Gameplay;

public sealed partial class ConfigCategory
{
    /// <summary>One set for each tag of the catalogue. The first answers for any name or index that is not there.</summary>
    public IReadOnlyList<CategoryData> CategoryDatas =>
        field ??= [.. catalogue.dictItemCategory.Select(tag => new CategoryData(tag.Key, ToItems(tag.Value)))];

    public CategoryData GetCategoryDataByName(string name) =>
        CategoryDatas.FirstOrDefault(set => set.name.Equals(name, StringComparison.OrdinalIgnoreCase), CategoryDatas[0]);

    /// <summary>
    /// A name that is not found adds the toys of set 0.
    /// </summary>
    public List<ItemData> GetCategoryDataByNameTutorial(IEnumerable<string> names) =>
        [.. names.SelectMany(name => GetCategoryDataByName(name).lsItemDatas).DistinctBy(item => item.UrlItem)];

    public List<ItemData> GetItemFrom(int from, int to) => ToItems(catalogue.GetListItemFrom(from, to));

    public CategoryData GetCategoryDataByIndex(int index) => CategoryDatas.ElementAtOrDefault(index) ?? CategoryDatas[0];

    /// <summary>
    /// The name must match in case here, and the last match wins.
    /// </summary>
    public ItemData GetItemInCategoryByIndex(string name, int index)
    {
        var items = CategoryDatas.LastOrDefault(set => set.name == name, CategoryDatas[0]).lsItemDatas;
        return items.ElementAtOrDefault(index) ?? items[0];
    }
}
