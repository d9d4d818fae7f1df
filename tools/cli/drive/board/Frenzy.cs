/*
 * Plays random levels on the live board and checks the result of each. PlayBoard draws a level,
 * Begin deals it, and PlayToTheEnd taps, presses boosters and continues until the level is won or
 * given up, with BoardAudit called along the way. Every choice is drawn from one seeded generator,
 * so adding, dropping or reordering a draw changes all the play that follows for the same seed.
 */
using Brimvale.App;
using Brimvale.Data;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>Plays board after board faster than any hand could, up to one tap a frame, and audits each as it goes.</summary>
/// <param name="usesBoosters">Whether boosters and continues are thrown in at random too.</param>
public sealed class Frenzy(Driver driver, int seed, bool usesBoosters)
{
    private const int FirstPlainLevel = 20;
    private const int LastLevel = 260;
    private const int LongestStreak = 12;
    private const int MostFrames = 60_000;
    private const int MostContinues = 6;
    private const float SettleSeconds = 2.5f;

    /// <summary>Longer than any flight, and shorter than the wait for the lose dialog.</summary>
    private const float LandSeconds = 0.5f;

    private static readonly EBooster[] BeforeLevel = [EBooster.MagicWand, EBooster.ExtraTime, EBooster.CrystalBall];

    private readonly SeededRandom random = new(seed);

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    private static GridBoxManager Board => GridBoxManager.Ins;

    private static TrayController Tray => TrayController.Ins;

    public void PlayBoard()
    {
        var level = random.Range(FirstPlainLevel, LastLevel);
        try
        {
            Begin(level);
            PlayToTheEnd();
        }
        catch (StepException failure)
        {
            // Levels count from zero in the code and from one in messages. Each finished board
            // adds one to either Wins or Losses, so their sum plus one is the number of this
            // board.
            throw new StepException($"level {level + 1}, board {Wins + Losses + 1} of seed {seed}: {failure.Message}");
        }

        // The last merges report after the win is declared, and must not declare another.
        driver.Wait(LandSeconds);
        // Begin set the stored level to this one, so the difference is how many times the win was
        // counted: 1 after a win, 0 after a loss, and 2 if a late merge declared it again.
        var won = GameData.GetCurrentLevel() - level;
        if (won != (GameStateManager.IsWin ? 1 : 0) || (GameStateManager.IsWin && !Tray.CheckWin()))
            throw new StepException($"level {level + 1} ended as {GameStateManager.state}, and was won {won} times");

        (Wins, Losses) = (Wins + won, Losses + 1 - won);
    }

    private void Begin(int level)
    {
        // A streak brings mini-boosters into the deal.
        GameData.ResetWinStreak();
        // Without boosters the loop starts at zero and draws nothing, which leaves the streak
        // reset.
        for (var wins = usesBoosters ? random.Range(0, LongestStreak) : 0; wins > 0; wins--)
            GameData.IncreaseWinStreak();

        Tray.SetLevel(level);
        Board.DropBoxWhenStartLevel([.. BeforeLevel.Where(_ => usesBoosters && Chance(0.4f))]);
        if (!driver.WaitUntil(() => GameStateManager.IsPlaying, Autoplayer.Patience))
            throw new StepException("the level never began");
    }

    private void PlayToTheEnd()
    {
        // Pace is the chance of a tap on each frame: either 1, or a slower rate kept for the whole
        // board. Care is also settled once per board.
        var (pace, care) = (Chance(0.6f) ? 1 : random.Range(0.05f, 0.5f), Chance(0.7f));
        var continues = usesBoosters ? MostContinues : 0;

        for (var frame = 0; !GameStateManager.IsWin; frame++)
        {
            if (frame > MostFrames)
                throw new StepException("the level never ended");

            // The counter falls after it is compared, so six continues are granted and the seventh
            // ending is final. Without boosters the first ending is.
            if (GameStateManager.IsEnded && !Continue(continues-- > 0))
                return;

            // A booster press takes the place of that frame's tap.
            if (usesBoosters && Chance(0.04f))
                PressBooster();
            else if (Chance(pace))
                TapSomething(care);

            driver.Step();
            BoardAudit.CheckBooks();

            // Settling is rare because it lets all motion finish, while the taps in between are
            // meant to meet a board still moving.
            if (Chance(0.02f) && !GameStateManager.IsEnded)
                Settle();
        }
    }

    private void Settle()
    {
        // The wait stops early if the level ends, and then the picture is not checked, since it
        // may not have settled.
        driver.WaitUntil(() => GameStateManager.IsEnded, SettleSeconds);
        if (!GameStateManager.IsEnded)
            BoardAudit.CheckPicture();
    }

    /// <summary>Does as the lose dialogs would, without opening them.</summary>
    private bool Continue(bool isWanted)
    {
        // Objects in flight land first, as one of them may still win the level. The check for a
        // loss is then stopped before its dialog is due.
        driver.Wait(LandSeconds);
        TimerGameplay.StopCheckingLose();
        if (!isWanted || GameStateManager.IsWin)
            return false;

        driver.Wait(SettleSeconds);
        // Under one second left means that time ran out, so time is added; otherwise room is made
        // in the tray.
        if (TimerGameplay.timeRemain < 1)
            Tray.ContinueWithAddTime(60);
        else if (!GameStateManager.IsWin)
            Board.ClearBarWithAmount(Chance(0.5f) ? 3 : TrayController.MAX_SLOT);

        return driver.WaitUntil(() => GameStateManager.IsPlaying, SettleSeconds);
    }

    /// <param name="withCare">Prefers what the tray already holds, and else the commonest type, so that some boards are
    /// won.</param>
    private void TapSomething(bool withCare)
    {
        var reachable = Board.gridBox.ListItem.FindAll(item => item.IsInteractable && item.IsCanTouch);
        // An empty list gives null, and then nothing is tapped. Without care the draw alone
        // decides.
        var item = reachable.MaxBy(candidate => random.Value + (withCare ? Promise(candidate) : 0));
        item?.OnPointerPress();
        item?.OnPointerReleased();

        float Promise(ItemController candidate)
        {
            // With a TrioSize of 3, a type with two in the tray and one in reach scores 3 * 2 + 2
            // * 3 = 12, while one with none held and five in reach scores 2 * 3 = 6. Finishing a
            // trio thus comes before starting one.
            var held = Tray.Items.Count(candidate.IsSameTypeAs) % ItemSequence.TrioSize;
            return 3 * held + 2 * Math.Min(held + reachable.Count(candidate.IsSameTypeAs), ItemSequence.TrioSize);
        }
    }

    private void PressBooster()
    {
        var buttons = UIGameplay.Ins.Node.GetAllInChildren<IngameButtonItem>();
        var button = buttons[random.Range(0, buttons.Count)];
        // One is given first, so that the press has a booster to spend.
        OVGameManager.AddBoosterAmount(button.itemIndex, 1);
        driver.Tap(((UiNode)button.Node).ScreenRect.Center);
    }

    private bool Chance(float probability) => random.Value < probability;
}
