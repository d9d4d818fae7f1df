namespace Brimvale.Gameplay;

public sealed partial class LevelDesignObj_DropBox
{
    private const int DefaultTotalPair = 15;
    private const float DefaultRepeatObject = 3;
    private const int DefaultTimer = 240;
    private const int DefaultLayer = 1;
    private const int DefaultMatchesToUnlock = 3;

    // Well above what any designed level asks. A downloaded table may ask for anything, and two billion trios would take
    // the device's memory before the board appeared.
    private const int MostTrios = 120;
    private const int MostSeconds = 3600;
    private const int MostLayer = 2;
    private const int MostStack = 30;
    private const int MostStarMultiplier = 10;

    private MapLevelData? validLayout;
    private int validTotalPair;
    private float validRepeatObject;
    private List<string>? tags;

    /// <summary>
    /// Works out the layout, the trio count and the trios per type. If one is unusable, or a number of the row is beyond what
    /// the board can hold, all three take defaults.
    /// </summary>
    public bool CalculateAndCheckValid()
    {
        string? wrong = null;
        if (FindLayout() is { } found
            && (LevelOverrides.TakeTotalPair() ?? DesignText.Resolve(totalPair)) is { } trios
            && DesignText.Decimal(LevelOverrides.TakeRepeatObject() ?? repeatObject) is >= 1 and var repeats
            && (wrong = OutOfRange(trios)) is null)
        {
            (validLayout, validTotalPair, validRepeatObject) = (found, trios, repeats);
            return true;
        }

        if (wrong is not null)
            Log.Warning($"[level] The row of level {Level} is not played: its {wrong} is out of range.");

        (validLayout, validTotalPair, validRepeatObject) = (null, DefaultTotalPair, DefaultRepeatObject);
        return false;
    }

    public MapLevelData GetLayout() => validLayout ?? LayoutCatalogue.LevelDataDefault;

    public int GetTotalPair() => validTotalPair;

    public float GetRepeatObject() => validRepeatObject;

    public int GetTimer() => DesignText.Whole(timer) ?? DefaultTimer;

    public int GetLayer() => DesignText.Whole(Layer) ?? DefaultLayer;

    /// <summary>The clock that the level is built with: a negative one is a slip of the pen.</summary>
    public int GetPlayableTimer() => GetTimer() is >= 0 and var seconds ? seconds : DefaultTimer;

    /// <summary>The depth that the level is built with: a negative one is a slip of the pen.</summary>
    public int GetPlayableLayer() => GetLayer() is >= 0 and var lines ? lines : DefaultLayer;

    public List<int> GetListSingleBoxes() => [.. DesignText.Pieces(singleBox).Select(DesignText.Whole).OfType<int>()];

    public ConfigLockedBox GetLockedBox()
    {
        var pieces = DesignText.Pieces(lockedBox);
        var most = DesignText.Resolve(pieces[0]) ?? 0;
        var required = pieces.Length > 1 ? DesignText.Whole(pieces[1]) ?? 0 : DefaultMatchesToUnlock;

        return new ConfigLockedBox(LevelOverrides.TakeLockedBox() ?? most, required);
    }

    /// <summary>The star multipliers for a first try and for a later one, or null when the level pays no extra.</summary>
    public List<int>? GetDifficultReward()
    {
        if (difficultyReward is not { Length: >= 2 })
            return null;

        var pieces = DesignText.Pieces(difficultyReward);
        List<int> rewards = [.. pieces.Select(DesignText.Whole).OfType<int>()];
        if (rewards.Count < pieces.Length)
        {
            Log.Error("Difficult data is wrong with difficultIndex isn't a number !!!");
            return null;
        }

        if (rewards.Count < 2)
            return null;

        if (rewards[0] <= 0)
            rewards[0] = rewards[1];

        return rewards;
    }

    /// <summary>
    /// The tags of the level being played. They are stored, so that a retry keeps its toys even if the table changes.
    /// </summary>
    public List<string> GetCategory()
    {
        var level = GameData.GetCurrentLevel();
        if (GameData.GetCachedCategory(out var cachedLevel) == "" || cachedLevel != level)
            GameData.SetCachedCategory(level, category ?? "");

        return tags ??= SplitTags(GameData.GetCachedCategory(out _));
    }

    /// <summary>The tags as this row gives them, whatever is stored.</summary>
    public List<string> GetOwnCategory() => SplitTags(category);

    private static List<string> SplitTags(string? text) => [.. DesignText.Pieces(text?.Replace(" ", ""))];

    /// <summary>The first member whose number is more than a level can have, if any.</summary>
    private string? OutOfRange(int trios)
    {
        (bool IsOut, string Member)[] checks =
        [
            (trios > MostTrios, nameof(totalPair)),
            (GetTimer() > MostSeconds, nameof(timer)),
            (GetLayer() > MostLayer, nameof(Layer)),
            (GetListSingleBoxes().Any(stack => stack > MostStack), nameof(singleBox)),
            (DesignText.Pieces(difficultyReward).Any(piece => DesignText.Whole(piece) > MostStarMultiplier), nameof(difficultyReward)),
        ];

        return checks.FirstOrDefault(check => check.IsOut).Member;
    }

    private MapLevelData? FindLayout()
    {
        if (LayoutCatalogue.TryParseLayout(layout, out var number))
            return LayoutCatalogue.ListLevelData.GetValueOrDefault(number);

        Log.Error("SOS");
        return null;
    }
}
