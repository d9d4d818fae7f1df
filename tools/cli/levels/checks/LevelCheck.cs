/*
 * Turns a level into a report by trying each of its deals. Faults builds a puzzle from a deal,
 * checks its toy count and locks, solves it and measures the solution against the clock. Run
 * collects these faults and adds the bot's win rate on the first try. Passes only asks whether a
 * fault exists, so it stops at the first and skips the bot.
 */
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>Solves every deal of a level, holds the solutions against its clock and has the bot rate it.</summary>
public static class LevelCheck
{
    private const int BotGames = 100;

    private const float SlowTap = 1.5f;
    private const float BriskTap = 0.75f;

    /// <summary>The time lost while a lock breaks or a mini magic wand flies.</summary>
    private const float Interlude = 1.5f;

    /// <summary>Three stars go to a win within this share of the clock.</summary>
    private const float ThreeStarShare = 0.4f;

    /// <summary>
    /// Run compares faults with this text to decide whether the level is winnable, so it has to be
    /// yielded unchanged.
    /// </summary>
    private const string NoSolution = "no way to win was found";

    public static LevelReport Run(Level level)
    {
        var deals = level.Deals().ToList();
        var faults = deals.SelectMany(deal => Faults(level, deal.Board).Select(fault => (deal.Name, Fault: fault))).ToList();
        var winRate = new SightedBot(level.Number).WinRate(new Puzzle(level.FirstTry().Boxes), BotGames);

        return new LevelReport(
            level,
            deals.Count,
            IsWinnable: faults.TrueForAll(each => each.Fault != NoSolution),
            winRate,
            faults.ConvertAll(each => $"{each.Name}: {each.Fault}"));
    }

    public static bool Passes(Level level) => !level.Deals().Any(deal => Faults(level, deal.Board).Any());

    private static IEnumerable<string> Faults(Level level, DealtBoard board)
    {
        var puzzle = new Puzzle(board.Boxes);
        if (puzzle.ToysInBoxes != board.TrioCount * ItemSequence.TrioSize)
            yield return "the boxes have no room for all the toys";

        if (puzzle.CanBeLockedOut())
            yield return "a locked box, or one out of view, can become the only way forward";

        var taps = Solver.Solve(puzzle);
        if (taps is null)
            yield return NoSolution;

        if (taps is null || level.IsTutorial)
            yield break;

        var clock = level.Row.GetPlayableTimer();
        var waiting = Interlude * (board.Boxes.Count(box => box.Kind == EBox.LockedBox)
            + taps.Count(tap => puzzle.TypeOf(tap) == MiniBoosterData.MagicWandId));

        // With nothing to wait for, 40 taps need 60 s unhurried; brisk, they take 30 s, which
        // needs a clock of 75 s for three stars. A clock that fails the first test would fail the
        // second too, so only the first is reported.
        if (taps.Count * SlowTap + waiting > clock)
            yield return $"{clock} s is too short for {taps.Count} unhurried taps";
        else if (taps.Count * BriskTap + waiting > clock * ThreeStarShare)
            yield return $"{clock} s puts three stars out of reach of {taps.Count} brisk taps";
    }
}
