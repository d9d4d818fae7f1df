/*
 * Keeps the start-up settings in static members that can be read at any time, before the fetch as
 * well as after it. Init first passes CodeDefaults to the service, while the members still hold
 * their initial values. After a successful fetch, Fetch calls ReadFetchedValues, which overwrites
 * them, and then hands some of them on to other systems. LogValues runs last, whatever the
 * outcome. A few settings are stored raw in a field and brought into range by a property at each
 * read.
 */
namespace Brimvale.Data;

// The settings that are read once. Each keeps its code default unless a successful fetch brings a value of its type.
public sealed partial class FirebaseRemoteConfigMgr
{
    /// <summary>
    /// Twenty ascending numbers, separated by commas and written with a decimal point. CodeDefaults
    /// registers the list under SKANADVALUE, and being a constant it is the same after the fetch.
    /// </summary>
    public const string AdValueRanges =
        "0,0.00001,0.0014,0.00907762,0.0148215,0.02111371,0.03039687,0.0404,0.05133204,0.06367999,0.08209999,0.10199999,"
        + "0.12772044,0.16005569,0.20235027,0.2569774,0.33994999,0.47714002,0.77805955,10.71449125";

    private const int EarliestCrownRushLevel = 25;
    private const int DefaultFanCoolDown = 60;

    /// <summary>
    /// The number as fetched, which may be out of range. Read LevelCRUFO for the level to use.
    /// </summary>
    private static int levelCRUFO = EarliestCrownRushLevel;
    private static int fanCoolDown = DefaultFanCoolDown;
    private static int dayNoAd;

    /// <summary>
    /// A float, but filled through Number, which takes whole numbers only: a fetched "45" gives 45,
    /// while "45.5" is rejected and 100 stays.
    /// </summary>
    public static float timeBetween2IntersGameplay { get; private set; } = 100;
    public static float timeBetween2IntersGeneral { get; private set; } = 30;
    public static bool showBanner { get; private set; } = true;
    public static int coinToContinue { get; private set; } = 100;
    public static bool ContinueWithTwoOption { get; private set; } = true;
    public static bool handleNoInternet { get; private set; }
    public static string customLevel { get; private set; } = "";
    public static bool showSplashAd { get; private set; }
    public static int continueBox { get; private set; }
    public static int LevelShowLeaderBoard { get; private set; } = 5;
    public static int objectSize { get; private set; }
    public static int ForceUpdate { get; private set; }
    public static string gameEvent { get; private set; } = "";
    public static bool FakeReview { get; private set; } = true;
    public static bool piggyBanner { get; private set; }
    public static bool doubleBanner { get; private set; }
    public static bool InterstitialCompliment { get; private set; } = true;
    public static bool BonusRewardChest => true;
    public static string MoreOffer { get; private set; } = "";
    public static bool WelcomeBackGift { get; private set; }
    public static string? MagicalChestDataConfig { get; set; }
    public static string? CrazyDealDataConfig { get; set; }

    public static int DayNoAd => Math.Max(dayNoAd, 0);
    /// <summary>
    /// Raises anything lower to the earliest level: a fetched 10 reads as 25, and 40 stays 40.
    /// </summary>
    public static int LevelCRUFO => Math.Max(levelCRUFO, EarliestCrownRushLevel);
    /// <summary>
    /// Only 0, 1 and 2 pass, so a fetched 3 or -1 reads as 0. The property continueBox, which
    /// differs only in its first letter, gives the number unchecked.
    /// </summary>
    public static int ContinueBox => continueBox is >= 0 and <= 2 ? continueBox : 0;
    /// <summary>
    /// The bound itself is excluded: 31 is kept, while 30, 0 or a negative number gives 60, not 30.
    /// </summary>
    public static int FanCoolDown => fanCoolDown > 30 ? fanCoolDown : DefaultFanCoolDown;

    /// <summary>
    /// Takes the current values of the members, so it has to run before ReadFetchedValues to yield
    /// the code's own defaults. Init lays the rows of the defaults table over the result, so a
    /// table row wins over an entry here with the same key.
    /// </summary>
    private static Dictionary<string, object> CodeDefaults() => new()
    {
        [TIME_BETWEEN_2_INTERS_GAMEPLAY] = timeBetween2IntersGameplay,
        [TIME_BETWEEN_2_INTERS_GENERAL] = timeBetween2IntersGeneral,
        [SHOW_BANNER] = showBanner,
        [COIN_TO_CONTINUE] = coinToContinue,
        [CONTINUE_WITH_TWO_OPTION] = ContinueWithTwoOption,
        [HANDLE_NO_INTERNET] = handleNoInternet,
        [CUSTOM_LEVEL] = customLevel,
        [SPLASH_AD_SHOW] = showSplashAd,
        [LEVEL_CRUFO] = levelCRUFO,
        [CONTINUE_BOX] = continueBox,
        [LEVEL_SHOW_LEADERBOARD] = LevelShowLeaderBoard,
        [SKANADVALUE] = AdValueRanges,
        [OBJECT_SIZE] = objectSize,
        [FORCE_UPDATE] = ForceUpdate,
        [GAME_EVENT] = gameEvent,
        [FAKE_REVIEW] = FakeReview,
        [PIGGY_BANNER] = piggyBanner,
        [DOUBLE_BANNER] = doubleBanner,
        [LEVEL_TAG] = "",
        [AD_AFTER_PIGGY_ANIM] = InterstitialCompliment,
        [BONUS_REWARD_CHEST] = BonusRewardChest,
        [HARD_LEVEL_REWARD] = "",
        [MORE_OFFER] = MoreOffer,
        [FAN_COOL_DOWN] = fanCoolDown,
        [WELCOME_BACK_GIFT] = WelcomeBackGift,
    };

    /// <summary>
    /// Runs only after a successful fetch. A text that does not parse gives null, and ?? then keeps
    /// the present value. An empty text does parse, as 0 or false, and so replaces the default: an
    /// empty FAN_COOL_DOWN stores 0, which FanCoolDown then reads as 60.
    /// </summary>
    private static void ReadFetchedValues()
    {
        ContinueWithTwoOption = Flag(CONTINUE_WITH_TWO_OPTION) ?? ContinueWithTwoOption;
        timeBetween2IntersGameplay = Number(TIME_BETWEEN_2_INTERS_GAMEPLAY) ?? timeBetween2IntersGameplay;
        timeBetween2IntersGeneral = Number(TIME_BETWEEN_2_INTERS_GENERAL) ?? timeBetween2IntersGeneral;
        showBanner = Flag(SHOW_BANNER) ?? showBanner;
        coinToContinue = Number(COIN_TO_CONTINUE) ?? coinToContinue;
        handleNoInternet = Flag(HANDLE_NO_INTERNET) ?? handleNoInternet;
        // Texts have no type to fail, so whatever the service returns is taken.
        // HandOnFetchedValues then leaves the saved custom level alone for "" and clears it for
        // "{}".
        customLevel = Service.GetValue(CUSTOM_LEVEL);
        showSplashAd = Flag(SPLASH_AD_SHOW) ?? showSplashAd;
        LevelShowLeaderBoard = Number(LEVEL_SHOW_LEADERBOARD) ?? LevelShowLeaderBoard;
        levelCRUFO = Number(LEVEL_CRUFO) ?? levelCRUFO;
        continueBox = Number(CONTINUE_BOX) ?? continueBox;
        objectSize = Number(OBJECT_SIZE) ?? objectSize;
        ForceUpdate = Number(FORCE_UPDATE) ?? ForceUpdate;
        piggyBanner = Flag(PIGGY_BANNER) ?? piggyBanner;
        doubleBanner = Flag(DOUBLE_BANNER) ?? doubleBanner;
        gameEvent = Service.GetValue(GAME_EVENT);
        FakeReview = Flag(FAKE_REVIEW) ?? FakeReview;
        // This and the next setting have no entry in CodeDefaults, and both stay null until a
        // fetch succeeds or other code uses their public setters.
        MagicalChestDataConfig = Service.GetValue(MAGICAL_CHEST);
        CrazyDealDataConfig = Service.GetValue(CRAZY_DEAL);
        InterstitialCompliment = Flag(AD_AFTER_PIGGY_ANIM) ?? InterstitialCompliment;
        dayNoAd = Number(DAY_NO_AD) ?? dayNoAd;
        MoreOffer = Service.GetValue(MORE_OFFER);
        fanCoolDown = Number(FAN_COOL_DOWN) ?? fanCoolDown;
        WelcomeBackGift = Flag(WELCOME_BACK_GIFT) ?? WelcomeBackGift;
        // Has to follow the assignment above, so that GameData receives the value after the
        // fallback has been applied.
        GameData.SetLatestRemoteValueWelcomeBack(WelcomeBackGift);

        Log.Info($"ContinueWithTwoOption: {ContinueWithTwoOption}");
        Log.Info($"timeBetween2IntersGeneral: {timeBetween2IntersGeneral}");
        Log.Info($"continueBox: {continueBox}");
        Log.Info($"InterstitialCompliment: {InterstitialCompliment}");
        Log.Info($"FanCoolDown: {fanCoolDown}");

        static bool? Flag(string key) => RemoteValue.ToFlag(key, Service.GetValue(key));
        static int? Number(string key) => RemoteValue.ToInt(key, Service.GetValue(key));
    }

    /// <summary>
    /// Also called after a failed fetch, when it shows the defaults. It prints the raw fields, so a
    /// fetched cool down of 20 is logged as 20 although FanCoolDown gives 60.
    /// </summary>
    private static void LogValues()
    {
        Log.Info($"splash ad config load: {showSplashAd}");
        Log.Info($"reward ad continue load: {continueBox}");
        Log.Info($"piggy banner: {piggyBanner}");
        Log.Info($"double banner: {doubleBanner}");
        Log.Info($"day no ad: {dayNoAd}");
        Log.Info($"Fan cool down:{fanCoolDown}");
        Log.Info($"WelcomeBackGift:{WelcomeBackGift}");
        Log.Info($"Crazy Deal Data Config: {CrazyDealDataConfig}");
        Log.Info($"Magical Chest Data Config: {MagicalChestDataConfig}");
    }
}
