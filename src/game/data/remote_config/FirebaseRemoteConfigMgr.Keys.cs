/*
 * Names the settings that are copied or handed on in one go after the fetch. CodeDefaults uses
 * these constants to register fallback texts with the service, and ReadFetchedValues and
 * HandOnFetchedValues use them to ask for the results. The text is what the service matches, and
 * it can differ from the constant's name: SPLASH_AD_SHOW is "SplashAdsShow" and LEVEL_CRUFO is
 * "LevelShowCRUFO". Changing a text therefore cuts the setting off from the value stored under the
 * old one. Two constants must not share a text, since the later entry in CodeDefaults would
 * silently replace the earlier.
 */
namespace Brimvale.Data;

// The keys of the settings that are read once, right after the fetch.
public sealed partial class FirebaseRemoteConfigMgr
{
    public const string TIME_BETWEEN_2_INTERS_GAMEPLAY = "TimeBetween2IntersGameplay";
    public const string TIME_BETWEEN_2_INTERS_GENERAL = "TimeBetween2IntersGeneral";
    public const string SHOW_BANNER = "ShowBanner";
    public const string COIN_TO_CONTINUE = "CoinToContinue";
    public const string CONTINUE_WITH_TWO_OPTION = "ContinueWithTwoOption";
    public const string HANDLE_NO_INTERNET = "HandleNoInternet";
    public const string CUSTOM_LEVEL = "CustomLevel";
    public const string SPLASH_AD_SHOW = "SplashAdsShow";
    public const string MUSIC_ON = "MusicOn";
    public const string LEVEL_CRUFO = "LevelShowCRUFO";
    public const string CONTINUE_BOX = "ContinueBox";
    public const string LEVEL_SHOW_LEADERBOARD = "LevelShowLeaderboard";
    public const string SKANADVALUE = "SKANAdValueRanges";
    public const string OBJECT_SIZE = "ObjectSize";
    public const string FORCE_UPDATE = "ForceUpdate";
    public const string GAME_EVENT = "GameEvent";
    public const string FAKE_REVIEW = "FakeReview";
    public const string PIGGY_BANNER = "PiggyBanner";
    public const string DOUBLE_BANNER = "DoubleBanner";
    public const string LEVEL_TAG = "LevelTag";
    public const string AD_AFTER_PIGGY_ANIM = "AdAfterPiggyAnim";
    public const string BONUS_REWARD_CHEST = "BonusRewardChest";
    public const string HARD_LEVEL_REWARD = "HardLevelReward";
    public const string DAY_NO_AD = "DayNoAd";
    public const string MORE_OFFER = "MoreOffer";
    public const string CONTINUE_DEAL = "ContinueDeal";
    public const string FAN_COOL_DOWN = "FanCoolDown";
    public const string WELCOME_BACK_GIFT = "WelcomeBackGift";
    public const string MAGICAL_CHEST = "MagicalChest";
    public const string CRAZY_DEAL = "CrazyDeal";
}
