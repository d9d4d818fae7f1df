using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimvale.DevTools;

/// <summary>The cheat line: a tester types a keyword, perhaps with a number, or the number of a level to play.</summary>
public sealed partial class CheatPanel : Component
{
    private const string ResetLevel = "resetlevel";
    private const string NextLevel = "nextlevel";

    private readonly TextInput inputField = Kit.Input("Cheat line");

    /// <summary>Whether there is a board to act on. The gameplay scene stays loaded, but inactive, at home.</summary>
    public static bool IsInLevel => OVGameManager.HasInstance && OVGameManager.Instance.GameObjects.IsActive;

    private static UserProfileData Profile => UserProfileData.Ins;

    public static CheatPanel Create()
    {
        var panel = new CheatPanel();
        var keywords = Commands.Select(command => command.Keyword).Concat([ResetLevel, NextLevel, "a level's number"]);

        return DevKit.Page(
            "Cheat",
            DevKit.Prompt(panel.inputField, "Submit", () => Submit(panel.inputField.Text)),
            DevKit.Note(string.Join(", ", keywords))).Add(panel);
    }

    /// <summary>Runs the first command whose keyword stands anywhere in the line.</summary>
    public static void Submit(string line)
    {
        if (Array.Find(Commands, command => line.Contains(command.Keyword, StringComparison.Ordinal)) is { } found)
            found.Run(line);
        else
            CheckCheatLevel(line);
    }

    /// <summary>"12" plays level 12, "12 4" plays it with four trios of each toy, and "0" replays the current one.</summary>
    public static void CheckCheatLevel(string cheatTxt)
    {
        if (cheatTxt is ResetLevel or NextLevel)
        {
            SetAndLoadLevel(cheatTxt == NextLevel ? Profile.CurLevel + 2 : 0);
            return;
        }

        var pieces = cheatTxt.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length == 0 || Unsigned(pieces[0]) is not { } level)
            return;

        if (pieces is [_, var repeats])
            LevelOverrides.repeatObject = Digits().Match(repeats).Value;

        if (!SetAndLoadLevel(level))
            Profile.SetLevel(level);
    }

    /// <summary>Restarts play on a level number, or on the current level for 0. False when no level is being played.</summary>
    public static bool SetAndLoadLevel(int level)
    {
        if (!IsInLevel)
            return false;

        if (level > 0)
            TrayController.Ins.SetLevel(level - 1);
        else
            TrayController.Ins.ResetLevel();

        GridBoxManager.Ins.DropBoxWhenStartLevel([]);
        return true;
    }

    /// <summary>Starts the unlimited periods that were typed into the test home.</summary>
    public static void CheckCheatUnlimitedBooster()
    {
        Start("cheat magic wand", HomeSceneController.magicWandCheatUnlimited,
            Profile.SetUnlimitedMagicWandTime, Profile.GetUnlimitedMagicWand);
        Start("cheat Freeze", HomeSceneController.freezeCheatUnlimieted,
            Profile.SetUnlimitedFreezeTime, Profile.GetUnlimitedFreezeTime);
        Start("crystal ball", HomeSceneController.crystalBallCheatUnlimieted,
            Profile.SetUnlimitedCrystalBall, Profile.GetUnlimitedCrystalBall);

        static void Start(string title, int seconds, Action<DateTime> setExpiry, Func<DateTime> getExpiry)
        {
            if (seconds == 0)
                return;

            Log.Info($"@Gelm: {title}");
            Log.Info($"@Gelm: cheat value {seconds}");
            setExpiry(Time.Now.AddSeconds(seconds));
            Log.Info($"@Gelm: cheat unlimit set to {getExpiry()}");
        }
    }

    protected override void OnEnable() => CheckCheatUnlimitedBooster();

    private static int? Unsigned(string line) => Parse(Digits().Match(line));

    private static int? Signed(string line) => Parse(SignedDigits().Match(line));

    private static int? Parse(Match match) =>
        int.TryParse(match.ValueSpan, CultureInfo.InvariantCulture, out var number) ? number : null;

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();

    [GeneratedRegex("-?[0-9]+")]
    private static partial Regex SignedDigits();
}
