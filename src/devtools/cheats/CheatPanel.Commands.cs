/*
 * Holds the keyword table of the cheat line and the actions behind it. Submit runs the first entry
 * whose keyword occurs in the typed line, and passes it the whole line. The four factory methods
 * decide what happens to that line: Plain and OnBoard ignore it, while Optional and Required
 * search it for a number. The actions then change the profile, the game data or the running level,
 * and those that restart play go through SetAndLoadLevel.
 */
namespace Brimvale.DevTools;

public sealed partial class CheatPanel
{
    public const string CHEAT_EASY_MODE = "ez";
    public const string CHEAT_TIMER = "timer";
    public const string RESET_ALL = "resetall";
    public const string AUTO_CAPTURE = "cap";
    public const string CHEAT_UNLIMITED_HEART = "unlimitheart";

    private const int SecondsPerMinute = 60;

    /// <summary>The order matters: "starchest" hides "chest", and each "unlimit…" hides "unlimit".</summary>
    private static readonly Command[] Commands =
    [
        Plain("surprisebox", () => { }),
        Plain(RESET_ALL, ResetAll),
        Plain("resetbooster", ResetBooster),
        Optional("starchest", 0, GameData.SetStarChestProgress),
        OnBoard("loupe", () => BoosterLoupe.UseLoupe(GridBoxManager.Ins.gridBox, out _)),
        Plain(AUTO_CAPTURE, () => CaptureScreenPerLvl.Ins.TestLevel()),
        Optional("aa", 0, samples => Screen.Samples = samples),
        Optional("piggy", 3000, coins => Profile.SetPiggyBank(coins)),
        Plain("uniqueitem", () => SetAndLoadLevel(0)),
        Plain("supermatch", () => SetAndLoadLevel(0)),
        Plain(CHEAT_EASY_MODE, MakeEasy),
        Optional(CHEAT_TIMER, 5, SetClock),
        OnBoard("win", () => GridBoxManager.Ins.OnWin()),
        OnBoard("losespace", () => TimerGameplay.StartLoseProcess(LoseType.OutOfBox)),
        Plain("losetime", () => SetClock(0)),
        Plain("chest", () => { }),
        Required(CHEAT_UNLIMITED_HEART, ExtendHearts),
        Required("unlimitcb", minutes => Profile.SetUnlimitedCrystalBall(ToSeconds(minutes))),
        Required("unlimitmw", minutes => Profile.SetUnlimitedMagicWandTime(ToSeconds(minutes))),
        Required("unlimitet", minutes => Profile.SetUnlimitedExtraTime(ToSeconds(minutes))),
        Required("unlimit", SwitchUnlimited),
        Required("coin", AddCoins),
    ];

    private static Command Plain(string keyword, Action run) => new(keyword, _ => run());

    /// <summary>
    /// The check runs when the command is typed, not when the table is built. Without an active
    /// board the command does nothing.
    /// </summary>
    private static Command OnBoard(string keyword, Action run) => new(keyword, _ =>
    {
        if (IsInLevel)
            run();
    });

    /// <summary>
    /// Takes the first run of digits and ignores a minus sign: "timer 90" gives 90 and "timer -5"
    /// gives 5. With no digits, or a number too large for an int, the fallback is used.
    /// </summary>
    private static Command Optional(string keyword, int fallback, Action<int> run) =>
        new(keyword, line => run(Unsigned(line) ?? fallback));

    /// <summary>
    /// Keeps a minus sign, so "coin -50" passes -50. Without a number that fits an int, nothing
    /// runs.
    /// </summary>
    private static Command Required(string keyword, Action<int> run) => new(keyword, line =>
    {
        if (Signed(line) is { } number)
            run(number);
    });

    /// <summary>
    /// Multiplies as long and then clamps, so a huge entry cannot wrap to a negative time:
    /// 40,000,000 minutes would be 2,400,000,000 seconds and becomes 2,147,483,647.
    /// </summary>
    private static int ToSeconds(int minutes) => int.CreateSaturating((long)minutes * SecondsPerMinute);

    /// <summary>
    /// The zero for Heart is written after ResetUnlimit, which itself runs
    /// Heart.ResetToDefaultHeart, so that the zero comes last.
    /// </summary>
    private static void ResetAll()
    {
        ResetBooster();
        ResetUnlimit();
        CheatGame.Heart([0]);
        GameData.SetCoin(0);
    }

    private static void ResetBooster()
    {
        GameData.SetMagicWand(0);
        GameData.SetCrystalBall(0);
        GameData.SetExtraTime(0);
        GameData.SetUndo(0);
        GameData.SetFreeze(0);
        Profile.SetNumShuffle(0);
        GameData.SetLoupe(0);
    }

    private static void ResetUnlimit()
    {
        Heart.ResetToDefaultHeart();
        GameData.ResetUnlimitedMagicWand();
        GameData.ResetUnlimitedExtraTime();
        GameData.ResetUnlimitedCrystalBall();
    }

    /// <summary>
    /// 1 grants one minute of each period below; any other number, including 0 and negatives,
    /// resets them.
    /// </summary>
    private static void SwitchUnlimited(int number)
    {
        if (number != 1)
        {
            ResetUnlimit();
            return;
        }

        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(1));
        Profile.SetUnlimitedMagicWandTime(SecondsPerMinute);
        Profile.SetUnlimitedExtraTime(SecondsPerMinute);
        Profile.SetUnlimitedCrystalBall(SecondsPerMinute);
    }

    private static void ExtendHearts(int minutes)
    {
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromSeconds(ToSeconds(minutes)));
        Heart.ApplyUnlimitedHeartTimeChanges();
    }

    /// <summary>
    /// The overrides are set before the level restarts. Outside a level the restart is skipped, but
    /// the overrides stay set.
    /// </summary>
    private static void MakeEasy()
    {
        (LevelOverrides.repeatObject, LevelOverrides.totalPair, LevelOverrides.lockedBox) = ("3", 10, 0);
        SetAndLoadLevel(0);
    }

    /// <summary>
    /// AddTime takes a difference, not a target: with 90 seconds left, asking for 5 passes -85.
    /// </summary>
    private static void SetClock(int seconds) => TimerGameplay.AddTime(seconds - TimerGameplay.timeRemain);

    private static void AddCoins(int amount)
    {
        Profile.IncreaseCoin(amount);
        Log.Info($"[cheat] Added {amount} coins; the balance is {Profile.GetCoin()}");
    }

    private sealed record Command(string Keyword, Action<string> Run);
}
