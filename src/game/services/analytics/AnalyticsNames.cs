/*
 * Turns the game's enums into the texts that analytics expects. Each ToText casts its enum value
 * to a number and At reads the array at that place, so the order of an array has to follow its
 * enum, and a new name belongs at the number of its value.
 */
namespace Brimvale.Services;

/// <summary>What analytics calls the game's resources and places. A value that it does not know is the empty text.</summary>
public static class AnalyticsNames
{
    private static readonly string[] Items = ["loupe", "cball", "undo", "freeze", "mwand", "shuffle", "extra", "heart", "coin"];
    private static readonly string[] SourceKinds = ["", "event", "claim", "buy", "iap"];
    private static readonly string[] SinkKinds = ["", "continue", "use", "lose"];

    private static readonly string[] Sources =
    [
        "", "mission_pass", "weekly_journey", "start_contest", "thunder_race", "chest_star", "chest_level", "shop_free_coin",
        "shop_rv_coin", "heart_reward", "heart_bank", "heart_refresh", "gameplay", "pre_play", "tryagain", "restart", "home",
        "welcome_back", "level_quit", "game_quit", "timeup", "outofbox", "level_restart", "special_offer", "piggy_bank",
    ];

    /// <summary>
    /// Numbered apart from Sources, even where the texts agree: "timeup" is 1 here and 20 there.
    /// </summary>
    private static readonly string[] Sinks =
    [
        "", "timeup", "outofbox", "level_quit", "game_quit", "gameplay", "pre_play", "tryagain", "restart", "home",
        "level_restart",
    ];

    /// <param name="isTime">Minutes of unlimited use of the resource, and not the resource itself.</param>
    public static string ToText(this ItemType item, bool isTime = false) => At(Items, (int)item) + (isTime ? "_time" : "");

    public static string ToText(this ItemTypeSource kind) => At(SourceKinds, (int)kind);

    public static string ToText(this ItemTypeSink kind) => At(SinkKinds, (int)kind);

    public static string ToText(this ItemIDSource source) => At(Sources, (int)source);

    public static string ToText(this ItemIDSink sink) => At(Sinks, (int)sink);

    /// <summary>
    /// Negative and too large indexes give the empty text instead of an exception. With isTime the
    /// suffix is still added, so item 7 gives "heart_time" but an unlisted one just "_time".
    /// </summary>
    private static string At(string[] names, int index) => names.ElementAtOrDefault(index) ?? "";
}
