namespace Brimvale.Gameplay;

/// <summary>
/// The booster catalogue, from content/settings/booster_data_so.json, with the coin prices of remote configuration.
/// </summary>
public sealed class BoosterDataSO : SingletonScriptObject<BoosterDataSO>
{
    public required OrderedDictionary<EBooster, BoosterDataConfig> Boosters { get; init; }

    /// <summary>The prices as they stood when one was first asked for.</summary>
    public BoosterPrice remoteConfig => field ??= RemoteConfigUtils.GetBoosterPrice() ?? new BoosterPrice();

    public BoosterDataConfig GetData(EBooster booster) => Boosters[booster];

    public string GetName(EBooster booster) => GetData(booster).name;

    public string GetDescription(EBooster booster) => GetData(booster).description;

    public Sprite GetSprite(EBooster booster) => Sprites.Get(GetData(booster).sprite);

    public int GetInitAmount(EBooster booster) => GetData(booster).initAmount;

    public int GetLevelUnlock(EBooster booster) => GetData(booster).levelUnlocked;

    public int GetLevelIndexUnlock(EBooster booster) => GetLevelUnlock(booster) - 1;

    public bool IsTutorial_Level(int level, EBooster booster) => level == GetLevelUnlock(booster);

    public bool IsTutorial_LevelIndex(int levelIndex, EBooster booster) => levelIndex == GetLevelIndexUnlock(booster);

    /// <summary>Finds the first booster that unlocks, and so is taught, at a level number.</summary>
    public bool CheckLevelIsTutorial(int level, out EBooster booster)
    {
        booster = Boosters.Keys.FirstOrDefault(candidate => IsTutorial_Level(level, candidate), EBooster.Max);
        return booster != EBooster.Max;
    }

    public int GetPrice(EBooster booster) => remoteConfig.Of(booster);

    /// <summary>One booster's entry.</summary>
    /// <param name="initAmount">The size of a pack, and what a new player starts with.</param>
    /// <param name="levelUnlocked">A level number, as the player sees it.</param>
    public sealed record BoosterDataConfig(string sprite, string name, string description, int initAmount, int levelUnlocked);
}
