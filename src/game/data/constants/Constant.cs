/*
 * Gathers reward times, level thresholds, shop keys and scene indices as compile-time constants.
 * The two advert levels at the end are properties instead, which ask the remote configuration at
 * each access, so they can't stand where C# demands a constant.
 */
namespace Brimvale.Data;

/// <summary>Fixed values that several features share.</summary>
public static partial class Constant
{
    public const int LEVEL_CHEST_REWARD_TIME = 10;
    public const int STAR_CHEST_REWARD_TIME = 30;
    public const int LEVEL_TO_SHOW_RATING = 20;
    public const int MAX_OBJECT_IN_HOLDER = 7;
    public const int LEVEL_GEN_MAGIC_NUM = 1909;
    public const int DEFAULT_INVALID_INT = -100;

    public const int FREE_COIN = 100;
    public const int VIDEO_COIN = 100;

    public const string BEGINNER_KEY = "beginner";
    public const string STARTER_BUNDLE = "starter";
    public const string PIGGY_BUNDLE = "piggy";
    public const string DOUBLE_BUNDLE = "double";

    public const int SplashSceneIndex = 0;
    public const int BufferSceneIndex = 1;
    public const int ATTSceneIndex = 2;
    public const int MainSceneIndex = 3;
    public const int QuillonSceneIndex = 4;

    public const float DEFAULT_UI_ANIMATION_DURATION = 0.4f;

    /// <summary>
    /// With a remote level of 5 this gives 5, and FROM_LEVEL_TO_SHOW_INTER gives 4.
    /// </summary>
    public static int FROM_LEVEL_TO_SHOW_SPECIAL => RemoteConfigUtils.GetLevelToShowAds();

    /// <summary>Interstitials show from the level index after this one.</summary>
    public static int FROM_LEVEL_TO_SHOW_INTER => RemoteConfigUtils.GetLevelToShowAds() - 1;
}
