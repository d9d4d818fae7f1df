using System.Globalization;

namespace Brimvale.Meta;

/// <summary>
/// The bag that the shop's free gifts are drawn from: none comes twice until the bag is empty, even across launches.
/// </summary>
public static class SurpriseBox
{
    private const string Key = "RemainingGiftIndices";

    // Players' saves hold indices into this table, so its order is fixed.
    private static readonly ChestReward[] rewards =
    [
        new(RewardType.Coin, 150),
        new(RewardType.Coin, 100),
        new(RewardType.Undo, 1),
        new(RewardType.Freeze, 1),
        new(RewardType.Shuffle, 1),
        new(RewardType.Loupe, 1),
        new(RewardType.MagicWandMinute, 10),
        new(RewardType.CrystalBallMinute, 10),
        new(RewardType.ExtraTimeMinute, 10),
        new(RewardType.MagicWandMinute, 15),
        new(RewardType.CrystalBallMinute, 15),
        new(RewardType.ExtraTimeMinute, 15),
        new(RewardType.Coin, 125),
        new(RewardType.Coin, 200),
        new(RewardType.UnlimitedHeart, 10),
        new(RewardType.UnlimitedHeart, 15),
        new(RewardType.UnlimitedHeart, 30),
        new(RewardType.UnlimitedHeart, 60),
    ];

    public static List<int> remainingGiftIndices { get; private set; } = [];

    public static void Init() => LoadOrResetGiftIndices();

    /// <summary>Pieces of the stored text that name no gift are passed over.</summary>
    public static void LoadOrResetGiftIndices()
    {
        remainingGiftIndices =
        [
            .. Prefs.GetString(Key, "").Split(',')
                .Select(piece => int.TryParse(piece, CultureInfo.InvariantCulture, out var index) ? index : -1)
                .Where(index => index >= 0 && index < rewards.Length),
        ];

        if (remainingGiftIndices.Count == 0)
            ResetGiftIndices();
    }

    public static void ResetGiftIndices()
    {
        remainingGiftIndices = [.. Enumerable.Range(0, rewards.Length)];
        SaveRemainingIndices();
    }

    public static void SaveRemainingIndices() => Prefs.SetString(Key, string.Join(',', remainingGiftIndices));

    public static void ClearData() => Prefs.SetString(Key, "");

    /// <summary>Gifts of boosters that are still locked are used up on the way.</summary>
    public static ChestReward GetRandomGift()
    {
        while (true)
        {
            if (remainingGiftIndices.Count == 0)
                ResetGiftIndices();

            var gift = rewards[remainingGiftIndices.PopRandom()];
            SaveRemainingIndices();

            if (gift.Booster is not { } booster || GameData.GetCurrentLevel() >= BoosterDataSO.Ins.GetLevelIndexUnlock(booster))
                return gift;
        }
    }

    public static AnimateResource ToAnimateResource(ChestReward reward) => reward.PutInto(default);
}
