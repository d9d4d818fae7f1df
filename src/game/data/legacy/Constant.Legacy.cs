/*
 * Adds bundle contents, prices, tags, tutorial texts and animation timings to the shared
 * constants. All of them are compile-time values, so code that uses one takes in a copy when it is
 * built. The class is one type across its declarations, so a name used here can't be declared in
 * the other one as well.
 */
namespace Brimvale.Data;

// Values of the older shop layouts and of the older clock-and-card mode.
public static partial class Constant
{
    public const string KEY_MISSION_PASS = "ClassicMissionPass";
    public const string ICON_PATH = "Icons";

    /// <summary>
    /// The spelling is part of the value: whatever is compared with a tag has to carry the same
    /// text, letter for letter.
    /// </summary>
    public const string DRAGABLE_TAG = "Dragable", DRAGING_TAG = "Draging", WALL_TAG = "Wall", SIDE_WALL_TAG = "SideWall";
    public const int DRAGABLE_LAYER_INDEX = 9, DRAGGING_LAYER_INDEX = 10;

    /// <summary>
    /// DOUBLE_PACK_COIN is separate from GameDefinesData.DoublePackCoinReward, so changing one
    /// leaves the other as it was.
    /// </summary>
    public const int DOUBLE_PACK_COIN = 200, SPECIAL_COIN = 200;
    public const int HAPPY_COIN = 200, HAPPY_LIGHT = 0, HAPPY_FAN = 3, HAPPY_TIME = 3;
    public const int BEGINNER_COIN = 2000, BEGINNER_LIGHT = 0;
    /// <summary>
    /// The bundles from here to LEGEND name the same five boosters, in equal amounts within a
    /// bundle: PRO has 6 of each, ULTRA 12 and LEGEND 24.
    /// </summary>
    public const int BEGINNER_UNDO = 1, BEGINNER_FAN = 1, BEGINNER_TIME = 1, BEGINNER_MAGNET = 1, BEGINNER_FREEZE = 1;
    public const int FIND_COIN = 500, FIND_LIGHT = 0;
    public const int FIND_UNDO = 1, FIND_FAN = 1, FIND_TIME = 1, FIND_MAGNET = 1, FIND_FREEZE = 1;
    public const int EXTRA_COIN = 1000, EXTRA_LIGHT = 0;
    public const int EXTRA_UNDO = 2, EXTRA_FAN = 2, EXTRA_TIME = 2, EXTRA_MAGNET = 2, EXTRA_FREEZE = 2;
    public const int PRO_COIN = 2500, PRO_LIGHT = 0;
    public const int PRO_UNDO = 6, PRO_FAN = 6, PRO_TIME = 6, PRO_MAGNET = 6, PRO_FREEZE = 6;
    public const int ULTRA_COIN = 5000, ULTRA_LIGHT = 0;
    public const int ULTRA_UNDO = 12, ULTRA_FAN = 12, ULTRA_TIME = 12, ULTRA_MAGNET = 12, ULTRA_FREEZE = 12;
    public const int LEGEND_COIN = 6500, LEGEND_LIGHT = 0;
    public const int LEGEND_UNDO = 24, LEGEND_FAN = 24, LEGEND_TIME = 24, LEGEND_MAGNET = 24, LEGEND_FREEZE = 24;

    public const int PACK1_COIN = 100, PACK2_COIN = 500, PACK3_COIN = 1000;
    public const int PACK4_COIN = 2500, PACK5_COIN = 5000, PACK6_COIN = 10000;

    public const int MAGNET_PRICE = 290, UNDO_PRICE = 120, FREEZE_PRICE = 240;
    public const int LIGHTNING_PRICE = 190, EXTRA_PRICE = 290, SUPER_FAN_PRICE = 150;

    public const int fanTutLevel = 3, goalCat = 1, goalObjAppInterval = 4, catAppInterval = 4;
    public const int FROM_LEVEL_TO_SHOW_BEGINNER = 10, LEVEL_UNLOCK_CHEST_CASE3 = 29, LEVEL_TO_CONTINUE_PLAY = 1;
    public const int TUTORIAL_LIGHTNING_BOLT = 23, TUTORIAL_CLOCK = 24, TUTORIAL_WEEKLY = 11;
    public const int COMPLETE_LEVEL_REWARD = 15, MUNLTIPLE_REWARD_TIME = 3;

    /// <summary>
    /// The colour tags and the line break belong to the text, so an edit has to keep the opening
    /// tag paired with its closing one.
    /// </summary>
    public const string TUTORIAL_LIGHTNING_BOLT_DES =
        "Gather <color=yellow>Lightning Bolts</color> to\neliminate unnecessary items.";
    public const string TUTORIAL_CLOCK_DES = "Collects <color=yellow>Clocks</color> to\nextend the time available.";

    public const float RAY_CAST_DISTANCE = 60, MIN_TORQUE_FORCE = 1, MAX_TORQUE_FORCE = 1.5f;
    public const float OBJECT_MOVE_TIME = 0.2f, OBJECT_ORGANIZE_TIME = 0.1f, OBJECT_MATCH_SPEED = 0.1f;
    public const float OBJ_SCALE_UP_TIME = 0.5f, OBJ_SCALE_DOWN_TIME = 0.2f;
    public const float DELAY_SHOW_TEXT_CHEST = 0.2f, PROGRESS_BAR = 0.7f, BLACK_SCREEN_FADE_OUT = 0.9f;
    public const float DEFAULT_BACKGROUND_OPACITY = 1, SETTING_ANIM_IN_DURATION = 0.6f, SETTIMG_ANIM_OUT_DURATION = 0.3f;
    /// <summary>
    /// A fixed step close to 1/60, which doesn't follow the measured frame time.
    /// </summary>
    public const float UNSCALED_DELTA_TIME = 0.016667f;
}
