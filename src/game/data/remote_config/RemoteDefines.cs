/*
 * Names the settings that the getters of FirebaseRemoteConfigMgr look up at each call. The same
 * text is sought in the service and in the defaults table, so it must match in both. With no table
 * row, a number falls back to -1 and a flag to false.
 */
namespace Brimvale.Data;

/// <summary>The remote keys that are read on demand. Their defaults are in content/settings/remote_defaults.json.</summary>
public static class RemoteDefines
{
    public const string BOOSTER_PRICE = "BoosterPrice";
    public const string BANNER_ADS_HOME = "BannerAdsHome";
    public const string BANNER_ADS_GAMEPLAY = "BannerAdsGameplay";
    public const string INTERSTITIAL_FAIL = "InterstitialFail";
    public const string AD_CONTINUE_GAME = "AdContinueGame";
    public const string LEVEL_START_SHOW_INTER = "LevelStartShowInter";
    public const string LEVEL_DESIGN = "LevelDesign";
    public const string DYNAMIC_DIFFICULT = "DynamicDifficult";
    public const string ITEM_TEXTURE = "ItemTexture";
    public const string VALE_BOUNTIES = "ValeBounties";
}
