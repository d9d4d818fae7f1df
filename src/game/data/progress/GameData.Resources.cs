/*
 * Keeps the coin, heart, piggy bank and advert refill counts, and pays out reward bundles.
 * IncreaseResources goes through a bundle in turn: coins and booster counts here, unlimited
 * booster time through UserProfileData, hearts through Heart, and tracking last.
 */
namespace Brimvale.Data;

// Coins, hearts, daily allowances and whole reward bundles.
public static partial class GameData
{
    public const string COIN = "Coin";

    private const int SecondsInAMinute = 60;

    /// <summary>
    /// A player with no stored balance reads 2000, so changing this number changes the balance of
    /// each such player.
    /// </summary>
    private static readonly StoredInt Coins = new(COIN, 2000);
    private static readonly StoredInt PiggyBank = new("PiggyBankProgress");

    public static event Action? OnCoinChanged;

    /// <summary>
    /// Built anew on each use, so the limit comes from the game defines at that moment and not when
    /// the class is first loaded.
    /// </summary>
    private static StoredInt Hearts => new("Heart", GameDefinesData.Ins.Maxheart);

    private static StoredInt AdvertRefills => new("amountTurnClearBarByAds", GameDefinesData.Ins.MaxAdsCanBeRefillOnDay);

    public static int GetCoin() => Coins.Get();
    public static void SetCoin(int coins) => Coins.Set(coins);

    /// <summary>Adds or spends coins. The balance is not clamped: check it before spending.</summary>
    public static void IncreaseCoin(int amount)
    {
        if (amount < 0)
            AudioManager.Play(SoundDefines.UsingCoin);

        Coins.Add(amount);
        // Raised after the write, so handlers read the new balance; an amount of 0 raises it too.
        OnCoinChanged?.Invoke();
    }

    public static int GetHeart() => Hearts.Get();
    /// <summary>
    /// Keeps hearts between 0 and the maximum: with a maximum of 5, adding 3 to 4 gives 5.
    /// </summary>
    public static void IncreaseHeart(int addValue) =>
        Hearts.Set(Math.Clamp(Saturating.Add(GetHeart(), addValue), 0, Hearts.Default));

    public static int GetTurnReFillOOBByAds() => AdvertRefills.Get();
    public static void SetTurnReFillOOBByAds(int turns) => AdvertRefills.Set(turns);

    public static int GetPiggyBankProgress() => PiggyBank.Get();
    public static void SetPiggyBakProgress(int coins) => PiggyBank.Set(coins);

    /// <summary>Grants a bundle, and reports it as a purchase unless the source is <see cref="ItemIDSource.Error"/>.</summary>
    public static void IncreaseResources(AnimateResource resource, ItemIDSource source)
    {
        // Raises OnCoinChanged at once, so its handlers run before the rest of the bundle is
        // granted.
        IncreaseCoin(resource.Coin);
        IncreaseLoupe(resource.Loupe);
        IncreaseUndo(resource.Undo);
        IncreaseShuffle(resource.Shuffle);
        IncreaseFreeze(resource.Freeze);
        IncreaseCrystalBall(resource.CrystalBall);
        IncreaseMagicWand(resource.MagicWand);
        IncreaseExtraTime(resource.ExtraTime);

        var profile = UserProfileData.Ins;
        // Passing seconds extends a running period instead of replacing it: 30 minutes add 1800
        // seconds.
        profile.SetUnlimitedCrystalBall(Saturating.Multiply(resource.CrystalBallMinute, SecondsInAMinute));
        profile.SetUnlimitedMagicWandTime(Saturating.Multiply(resource.MagicWandMinute, SecondsInAMinute));
        profile.SetUnlimitedExtraTime(Saturating.Multiply(resource.ExtraTimeMinute, SecondsInAMinute));

        Heart.IncreaseHeart(resource.Heart);
        if (resource.HeartMinute > 0)
            Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(resource.HeartMinute));

        if (source != ItemIDSource.Error)
            resource.TrackBuyIAP(source);
    }
}
