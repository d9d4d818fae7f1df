namespace Brimvale.Gameplay;

/// <summary>What was dealt on the level being played, for the boosters and tutorials that look for objects of a type.</summary>
public static class ItemGenerator
{
    private static ItemSequence dealt = new();

    /// <inheritdoc cref="ItemSequence.dictionaryItemData"/>
    public static Dictionary<int, ItemData> dictionaryItemData => dealt.dictionaryItemData;

    /// <inheritdoc cref="ItemSequence.idList"/>
    public static List<int> idList => dealt.idList;

    /// <summary>Every object that was placed in a box, by type, in the order placed.</summary>
    public static Dictionary<int, List<ItemController>> itemsTracking { get; } = [];

    /// <summary>Deals the current level for this player and remembers its types.</summary>
    public static DealtBoard Generate(MapLevelData layout, LevelDesignObj_DropBox row) =>
        Remember(BoardDealer.Deal(layout, row, DealConditions.Current(row)));

    /// <summary>Deals the tutorial level and remembers its types.</summary>
    public static DealtBoard GenerateTutorial(MapLevelData layout) => Remember(BoardDealer.DealTutorial(layout));

    public static void Track(int id, ItemController item)
    {
        itemsTracking.TryAdd(id, []);
        itemsTracking[id].Add(item);
    }

    public static void Clear()
    {
        dealt = new ItemSequence();
        itemsTracking.Clear();
    }

    private static DealtBoard Remember(DealtBoard board)
    {
        dealt = board.Sequence;
        return board;
    }
}
