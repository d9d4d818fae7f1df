namespace Brimvale.Data;

/// <summary>The numbers of the game that a designer tunes, from content/settings/game_defines_data.json.</summary>
public sealed class GameDefinesData : SingletonScriptObject<GameDefinesData>
{
    private const int RefillsWhileAnyLeft = 1;
    private const int RefillsAlways = 2;

    private int? adsRefillAbilityIndex;

    /// <summary>A booster's name in analytics, which also tells the shop where a purchase of coins began.</summary>
    public static string BoosterTrackingStr(EBooster booster) => booster switch
    {
        EBooster.MagicWand => "mwand",
        EBooster.FreezeTime => "freeze",
        EBooster.ExtraTime => "extratime",
        EBooster.CrystalBall => "cball",
        EBooster.Undo => "undo",
        EBooster.Loupe => "loupe",
        EBooster.Shuffle => "shuffle",
        _ => throw new UnknownBoosterException(booster, "the boosters' analytics names"),
    };

    public required int Maxheart { get; init; }

    /// <summary>The seconds in which one heart refills.</summary>
    public required int TimeCoundownFillHeartSec { get; init; }

    public required int AmountIncreaseHeartByUseAds { get; init; }

    public int PriceMaxHeart { get; init; } = 1000;

    public int PriceEachHeart { get; init; } = 250;

    /// <summary>The seconds that a continue for coins adds after running out of time.</summary>
    public required int TimeRevivewByCoin { get; init; }

    /// <summary>The seconds that a continue for an advert adds after running out of time.</summary>
    public required int TimeRevivewByAds { get; init; }

    public int PriceRevivewTimeByCoin { get; init; } = 900;

    public int PriceClearBar { get; init; } = 900;

    /// <summary>How often in a day an advert may clear the tray.</summary>
    public required int MaxAdsCanBeRefillOnDay { get; init; }

    public required int TimeBoosterExtraTime { get; init; }

    public required int TimeMiniExtraTime { get; init; }

    /// <summary>How mini-boosters are spread over a level's toys, from the first dealt to the last.</summary>
    public required Curve miniBoosterDistribution { get; init; }

    /// <summary>The toys' material sets, of which the remote "ItemTexture" picks one.</summary>
    public required ItemMaterial[] ItemMaterials { get; init; }

    public required int PiggyBankUnlockLevel { get; init; }

    public required int LevelUnLockDoublePack { get; init; }

    public required int LevelShowRateUs { get; init; }

    public required int DoublePackCoinReward { get; init; }

    /// <summary>The boosters that the double pack's panel shows.</summary>
    public List<DoublePackItem> LsDoublePackData { get; init; } = [];

    /// <summary>Days added to the device's date when the game asks what day it is.</summary>
    public int AddDay { get; init; }

    /// <summary>The sprites of the bounties event's bags, by packaging index less one.</summary>
    public required string[] ImgValeBagLock { get; init; }

    /// <inheritdoc cref="ImgValeBagLock"/>
    public required string[] ImgValeBagUnlock { get; init; }

    /// <inheritdoc cref="ImgValeBagLock"/>
    public required string[] ImgValeBagInDialog { get; init; }

    public ShopBundleDataSO[] ShopBundles { get; init; } = [];

    /// <summary>The remote "ContinueBox" as it stood when this was first read.</summary>
    public int AdsRefillAbilityIndex => adsRefillAbilityIndex ??= FirebaseRemoteConfigMgr.continueBox;

    public ShopBundleDataSO? GetShopBundle(string iapID) => Array.Find(ShopBundles, bundle => bundle.BundleID == iapID);

    public bool CheckCanUseAdsRefill()
    {
        var canRefill = AdsRefillAbilityIndex == RefillsAlways
            || (AdsRefillAbilityIndex == RefillsWhileAnyLeft && UserProfileData.Ins.GetAdsTurnReFillOOB() != 0);

        Log.Info(canRefill ? "Enable Refill Ability" : "Block Ads Refill Ability");
        return canRefill;
    }
}
