/*
 * Turns remote keys into typed answers for the rest of the game, by way of the getters of
 * FirebaseRemoteConfigMgr. Nothing is cached here, so an answer can change once the fetch has
 * ended and the service replaces the defaults table. Records pass through GetValid, while plain
 * numbers and flags are returned as read. The advert questions also combine a flag with the state
 * of the game.
 */
namespace Brimvale.Data;

/// <summary>The game's questions to remote configuration. An invalid record gives way to the one of the defaults table.</summary>
public static class RemoteConfigUtils
{
    private static FirebaseRemoteConfigMgr Config => FirebaseRemoteConfigMgr.instance;

    public static BoosterPrice? GetBoosterPrice() => GetValid<BoosterPrice>(RemoteDefines.BOOSTER_PRICE, out _);

    public static ValeBounties? GetValeBounties() => GetValid<ValeBounties>(RemoteDefines.VALE_BOUNTIES, out _);

    public static DynamicDifficult? GetDynamicDifficult(out bool isInvalid) =>
        GetValid<DynamicDifficult>(RemoteDefines.DYNAMIC_DIFFICULT, out isInvalid);

    public static int GetTextureItemIndex() => Config.GetInt(RemoteDefines.ITEM_TEXTURE);

    public static int GetLevelToShowAds() => Config.GetInt(RemoteDefines.LEVEL_START_SHOW_INTER);

    public static bool IsShowBannerAtHome() => Config.GetBool(RemoteDefines.BANNER_ADS_HOME);

    public static bool IsShowBannerAtGamePlay() => Config.GetBool(RemoteDefines.BANNER_ADS_GAMEPLAY);

    /// <summary>
    /// One reason is enough: the banner flag is off, adverts are removed, or the day rule forbids
    /// them.
    /// </summary>
    public static bool IsNoAdsAtGamePlay() =>
        !IsShowBannerAtGamePlay() || AdsManager.I.IsAdsRemoved || !GameData.CanShowAdFromDayNoAdLogic();

    public static bool IsShowInterWhenCloseFail() => IsInterstitialDue(RemoteDefines.INTERSTITIAL_FAIL);

    public static bool IsShowInterWhenContinueWin() => IsInterstitialDue(RemoteDefines.AD_CONTINUE_GAME);

    /// <summary>
    /// All three must hold, and the level must be past the constant, not equal to it.
    /// </summary>
    private static bool IsInterstitialDue(string key) =>
        StateManager.I.CanShowInterGeneral()
        && Config.GetBool(key)
        && GameData.GetCurrentLevel() > Constant.FROM_LEVEL_TO_SHOW_INTER;

    /// <summary>
    /// A missing record counts as invalid. The flag describes the first record only: when it is
    /// true, the result is the table's record, or null if that does not parse.
    /// </summary>
    private static T? GetValid<T>(string key, out bool isInvalid) where T : class, IRemoteRecord
    {
        var record = Config.GetValue<T>(key);
        isInvalid = record?.IsInvalid() ?? true;
        if (!isInvalid)
            return record;

        Log.Warning($"[Remote] {key}: the record is not valid, so the default one holds.");
        return Config.GetValueDefault<T>(key);
    }
}
