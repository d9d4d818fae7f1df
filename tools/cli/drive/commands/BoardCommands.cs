/*
 * Turns script lines about the board into reads of the running game and taps through the driver.
 * Board, TryPick and PickLock look at the game's managers and LiveBoard themselves, while Pick,
 * Play and Replay leave the tapping to an Autoplayer and PlayFrenzy leaves it to a Frenzy. The
 * class keeps no state between commands, so each one finds the level anew. Where a command's own
 * check fails, it throws a StepException that says what was missing.
 */
using System.Text.Json;
using Brimvale.Data;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>Reading and playing the board.</summary>
public static class BoardCommands
{
    [Command("board", "print the state, clock, tray (and the toys there that stand beyond its ends) and boxes as JSON")]
    public static void Board(Driver driver)
    {
        // The check comes before the managers below are read, since their contents describe a
        // level on the screen.
        if (!LiveBoard.Exists)
            throw new StepException("no level is on the screen");

        // The stored level counts from zero, so a stored 4 prints as 5. The Select queries run
        // only while the serializer walks them, which is still within this call.
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            level = GameData.GetCurrentLevel() + 1,
            state = GameStateManager.state.ToString(),
            clock = Math.Round(TimerGameplay.timeRemain, 1),
            tray = TrayController.Ins.Items.Select(item => item.ID),
            offTray = TrayController.Ins.Items.Where(LiveBoard.StandsOffTray).Select(item => item.ID),
            boxes = GridBoxManager.Ins.gridBox.ListBox1D.Select(box => new
            {
                kind = box.eBox.ToString(),
                line = box.GridPositionBottomLeft.Line,
                order = box.GridPositionBottomLeft.Order,
                locks = LiveBoard.LockCountOf(box),
                items = LiveBoard.LinesOf(box).Select(line => line.Select(item => item.ID)),
            }),
        }));
    }

    [Command("pick", "tap a front object of a type; -1 is the mini extra time, -2 the mini wand")]
    public static void Pick(Driver driver, int typeId)
    {
        // Find goes in as a function, so the object is looked up when the Autoplayer asks for it
        // and not when the command starts. A false result is reported as the end of the level.
        if (!new Autoplayer(driver).Tap(Find))
            throw new StepException("the level has ended");

        ItemController Find() =>
            new LiveBoard().Tappable.FirstOrDefault(item => item.ID == typeId)
            ?? throw new StepException("no object of that type is in front");
    }

    [Command("try-pick", "tap a front object of a type at once, even while earlier taps are still flying or merging")]
    public static void TryPick(Driver driver, int typeId)
    {
        // Nothing here waits for rest, unlike in PickLock: the level must be in play at this
        // moment or the command fails.
        if (!LiveBoard.Exists || !GameStateManager.IsPlaying)
            throw new StepException("no level is being played");

        var item = new LiveBoard().Tappable.FirstOrDefault(item => item.ID == typeId)
            ?? throw new StepException("no object of that type is in front");
        // An object can be in front and yet have no tap point; the failure then names its node.
        driver.Tap(LiveBoard.TapPointOf(item) ?? throw new StepException($"{item.Node.Name} cannot be tapped"));
    }

    [Command("pick-lock", "tap the lowest box that is still locked")]
    public static void PickLock(Driver driver)
    {
        // The box is chosen only once the board has come to rest. If that takes longer than the
        // Autoplayer's patience, the failure is the same as when there is no level.
        if (!driver.WaitUntil(() => LiveBoard.Exists && LiveBoard.IsAtRest, Autoplayer.Patience))
            throw new StepException("no level is being played");

        // The smallest Line is the lowest box, and of two on the same line the earlier in the list
        // is taken. MinBy gives null when no closed box is left.
        var box = GridBoxManager.Ins.ListLockedBox.Where(box => !box.IsOpen).MinBy(box => box.GridPositionBottomLeft.Line)
            ?? throw new StepException("no box is locked");

        // The tap aims at the first object of the box's first line, whose place in the world the
        // main camera turns into a screen point.
        var behindGlass = LiveBoard.LinesOf(box).First()[0];
        driver.Tap(GridBoxManager.Ins.mainCamera.WorldToScreen(behindGlass.GetMiddlePosition()).AsVector2());
    }

    [Command("play", "win: to the win; fill: until the tray is full; trios: COUNT merges. Follows any tutorial")]
    public static void Play(Driver driver, PlayGoal goal, int count = 1)
    {
        // COUNT matters only for trios. For a win the limit is int.MaxValue, so "play win 5" plays
        // on past five merges.
        if (goal == PlayGoal.Fill)
            new Autoplayer(driver).Fill();
        else
            new Autoplayer(driver).Win(goal == PlayGoal.Trios ? count : int.MaxValue);
    }

    [Command("frenzy", "play BOARDS random levels at up to a tap a frame, with or without boosters, auditing every frame")]
    public static void PlayFrenzy(Driver driver, int boards, int seed, bool boosters = false)
    {
        // One Frenzy plays all the boards, so its wins and losses add up over the whole run.
        var frenzy = new Frenzy(driver, seed, boosters);
        for (var board = 0; board < boards; board++)
            frenzy.PlayBoard();

        Console.WriteLine($"won: {frenzy.Wins}, lost: {frenzy.Losses}");
    }

    [Command("replay", "win as 'play win' does, but fail if the deal or any tap differs from what ./dev levels checks")]
    public static void Replay(Driver driver)
    {
        var level = LevelSurvey.ShippedLevels()[GameData.GetCurrentLevel()];
        // The deal can be compared only once the boxes are there, so this waits for at least one
        // casual box as well as for the level.
        if (!driver.WaitUntil(() => LiveBoard.Exists && GridBoxManager.Ins.ListCasualBox.Count > 0, Autoplayer.Patience))
            throw new StepException("no level is on the screen");

        // The toys are compared as one flat list in box, line and item order, before the first
        // tap. The order must match, but box borders leave no trace: A,B then C reads the same as
        // A then B,C.
        var dealt = Toys(new LiveBoard().Puzzle.Boxes.Select(box => box.Dealt));
        if (!level.Deals().Any(deal => Toys(deal.Board.Boxes).SequenceEqual(dealt)))
            throw new StepException("the game dealt a board that the level checks do not know");

        new Autoplayer(driver).Win(isStrict: true);

        // The mini-boosters' order differs from try to try, and shifts the toys by a cell or two.
        static List<string?> Toys(IEnumerable<DealtBox> boxes) =>
        [
            .. boxes.SelectMany(box => box.Lines).SelectMany(line => line).Where(item => !item.IsMiniBooster)
                .Select(item => item.data?.UrlItem),
        ];
    }
}
