namespace Brimvale.Gameplay;

/// <summary>The types that a level uses, and the order in which its objects go into the boxes.</summary>
public sealed class ItemSequence
{
    public const int TrioSize = 3;

    /// <summary>The level indexes that teach the mini-boosters, on which one of them is the very first object dealt.</summary>
    public const int MiniMagicWandLevel = 17;
    public const int MiniExtraTimeLevel = 18;

    private const float PlaceNoise = 0.2f;
    private const int NoType = -1;

    private readonly List<GameItemData> itemDataShuffle = [];

    /// <summary>The chosen toys by type id.</summary>
    public Dictionary<int, ItemData> dictionaryItemData { get; } = [];

    /// <summary>The type of every trio, in the order drawn.</summary>
    public List<int> idList { get; } = [];

    public int TotalItem => itemDataShuffle.Count;

    /// <summary>Seeded by the level, so the same conditions give the same toys in the same order.</summary>
    public static ItemSequence Generate(int totalTrio, float repeatObject, DealConditions conditions)
    {
        SharedRandom.Seed(conditions.Level);

        List<ItemData> designs = [.. conditions.Designs];
        if (conditions.Level != 0)
            ListExt.Shuffle(designs);

        var factor = repeatObject * conditions.Easing;
        var typeCount = factor > 0 ? Math.Max((int)(totalTrio / factor), 1) : 1;

        var sequence = new ItemSequence();
        foreach (var (id, design) in designs.Take(typeCount).Index())
            sequence.dictionaryItemData[id] = design;

        sequence.DrawTrios(totalTrio);
        ListExt.Shuffle(sequence.itemDataShuffle);
        sequence.BreakRuns();
        sequence.HideMiniBoosters(conditions);
        return sequence;
    }

    /// <summary>Takes the next object.</summary>
    public GameItemData GetRandomItem()
    {
        if (itemDataShuffle.Count > 0)
            return itemDataShuffle.PopFirst();

        Log.Error("[level] The boxes have more slots than the level has objects");
        return default;
    }

    /// <summary>Draws in rounds: every type gives one trio before any gives a second.</summary>
    private void DrawTrios(int totalTrio)
    {
        var pool = new List<int>();
        for (var trio = 0; trio < totalTrio; trio++)
        {
            if (pool.Count == 0)
                pool.AddRange(dictionaryItemData.Keys);

            var id = pool.PopRandom();
            idList.Add(id);
            itemDataShuffle.AddRange(Enumerable.Repeat(new GameItemData(id, dictionaryItemData[id]), TrioSize));
        }
    }

    /// <summary>Moves the third of a kind away from the other two, so that few trios are dealt ready-made.</summary>
    private void BreakRuns()
    {
        var items = itemDataShuffle;
        var (first, second) = (NoType, NoType);

        for (var position = 0; position < items.Count; position++)
        {
            var id = items[position].id;
            if (first != id)
            {
                first = id;
            }
            else if (second != id)
            {
                second = id;
            }
            else
            {
                for (var later = position + 1; later < items.Count; later++)
                {
                    if (items[later].id == id)
                        continue;

                    (items[position], items[later]) = (items[later], items[position]);
                    (first, second) = (NoType, NoType);
                }
            }
        }
    }

    private void HideMiniBoosters(DealConditions conditions)
    {
        var count = itemDataShuffle.Count;
        var places = ChoosePlaces(conditions.MiniExtraTimes + conditions.MiniMagicWands, conditions.MiniBoosterWeight);
        conditions.ShufflePlaces(places);

        Insert(MiniBoosterData.ExtraTime, places[..conditions.MiniExtraTimes], MiniExtraTimeLevel);
        Insert(MiniBoosterData.MagicWand, places[conditions.MiniExtraTimes..], MiniMagicWandLevel);

        void Insert(GameItemData booster, List<int> itsPlaces, int teachingLevel)
        {
            foreach (var (index, place) in itsPlaces.Index())
            {
                // The number is not used, but whatever draws next on this level depends on its having been drawn.
                SharedRandom.Range(0, count);
                itemDataShuffle.Insert(index == 0 && conditions.Level == teachingLevel ? 0 : place, booster);
            }
        }
    }

    /// <summary>
    /// Walks the sequence adding up weights, and takes a place at each whole one. Places not found stay at the front.
    /// </summary>
    private List<int> ChoosePlaces(int amount, Func<float, float> weightAt)
    {
        var count = itemDataShuffle.Count;
        var weights = Enumerable.Range(0, count).Select(position => weightAt((float)position / count)).ToArray();
        var scale = amount / weights.Sum();

        List<int> places = [.. new int[amount]];
        var (found, accumulated) = (0, 0f);

        for (var position = 0; position < count && found < amount; position++)
        {
            accumulated += Utils.PositiveNoise(weights[position] * scale, PlaceNoise);
            if (accumulated >= 1)
            {
                places[found++] = position;
                accumulated--;
            }
        }

        return places;
    }
}
