using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>Plays the level that is on the screen by real taps, waiting for the board and doing as any tutorial says.</summary>
public sealed class Autoplayer(Driver driver)
{
    /// <summary>How long the board may offer nothing to do, in seconds.</summary>
    public const float Patience = 30;

    /// <summary>A box that has lost its support starts to fall on the frame after the tap.</summary>
    private const int FramesToReact = 2;

    private bool hasBegun;

    /// <summary>
    /// Taps the object that <paramref name="choose"/> names for the board at rest. False if the level ended first.
    /// </summary>
    public bool Tap(Func<ItemController> choose)
    {
        ItemController? chosen = null;

        for (var waited = 0f; waited < Patience; waited += Driver.FrameTime)
        {
            // Until a level has been seen under way, an ending is still that of the level before.
            var isUnderWay = LiveBoard.Exists && !GameStateManager.IsEnded;
            if (hasBegun && !isUnderWay)
                return false;

            hasBegun = isUnderWay;
            if (isUnderWay && TutorialFollower.IsWaitingForPlayer(driver))
            {
                chosen = null;
            }
            else if (isUnderWay && LiveBoard.IsAtRest && LiveBoard.TapPointOf(chosen ??= choose()) is { } point)
            {
                driver.Tap(point);
                driver.Wait(FramesToReact * Driver.FrameTime);
                return true;
            }

            driver.Step();
        }

        throw ScreenCommands.Failure(
            chosen is null ? $"the board takes no taps ({GameStateManager.state})" : $"{chosen.Node.Name} cannot be tapped");
    }

    /// <summary>Plays a solution until the level is won, or until it has made so many trios.</summary>
    /// <param name="isStrict">Fails, in place of solving again, when the game departs from the model.</param>
    public void Win(int trios = int.MaxValue, bool isStrict = false)
    {
        Plan? plan = null;
        var (made, tapped) = (0, true);

        while (tapped && made < trios)
        {
            tapped = Tap(() =>
            {
                if (plan?.Board.Matches(plan.Model) == false)
                    plan = isStrict ? throw new StepException("the game and the solver's model differ") : null;

                plan ??= Solve();
                made += plan.Advance(out var item);
                return item;
            });
        }

        if (tapped)
            driver.WaitUntil(() => GameStateManager.IsEnded || LiveBoard.IsAtRest, Patience);
        else if (!GameStateManager.IsWin)
            throw new StepException("the level was lost");
    }

    /// <summary>Takes toys of as many types as there are, until the tray is full.</summary>
    public void Fill()
    {
        while (Tap(Odd))
            continue;

        if (GameStateManager.IsWin)
            throw new StepException("the level has too few types to fill the tray, and was won");

        static ItemController Odd()
        {
            var board = new LiveBoard();

            return board.Tappable.OrderBy(item => (item is MiniBooster, board.Puzzle.Tray.CountOf(item.ID))).First();
        }
    }

    private static Plan Solve()
    {
        var board = new LiveBoard();
        var taps = Solver.Solve(board.Puzzle) ?? throw new StepException("the solver finds no way to win from here");

        return new Plan(board, board.Puzzle.Copy(), new Queue<Move>(taps));
    }

    private sealed record Plan(LiveBoard Board, Puzzle Model, Queue<Move> Taps)
    {
        /// <summary>Plays the next tap on the model, and returns the merges that it made.</summary>
        public int Advance(out ItemController item)
        {
            var (tap, before) = (Taps.Dequeue(), Model.Merges);
            item = Board[tap];
            Model.Play(tap);
            return Model.Merges - before;
        }
    }
}
