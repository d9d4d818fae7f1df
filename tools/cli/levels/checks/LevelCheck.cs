using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>Solves every deal of a level, holds the solutions against its clock and has the bot rate it.</summary>
public static class LevelCheck
{
    public const int BotGames = 100;

    private const float SlowTap = 1.5f;
    private const float BriskTap = 0.75f;

    /// <summary>The time lost while a lock breaks or a mini magic wand flies.</summary>
    private const float Interlude = 1.5f;

    /// <summary>Three stars go to a win within this share of the clock.</summary>
    private const float ThreeStarShare = 0.4f;

    public static LevelReport Run(Level level)
    {
        var (deals, isWinnable, problems) = (0, true, new List<string>());

        foreach (var (name, board) in level.Deals())
        {
            var puzzle = new Puzzle(board.Boxes);
            var taps = Solver.Solve(puzzle);

            deals++;
            isWinnable &= taps is not null;
            problems.AddRange(Faults(level, board, puzzle, taps).Select(fault => $"{name}: {fault}"));
        }

        var winRate = new SightedBot(level.Number).WinRate(new Puzzle(level.FirstTry().Boxes), BotGames);
        return new LevelReport(level, deals, isWinnable, winRate, problems);
    }

    private static IEnumerable<string> Faults(Level level, DealtBoard board, Puzzle puzzle, List<Move>? taps)
    {
        if (puzzle.ToysInBoxes != board.TrioCount * ItemSequence.TrioSize)
            yield return "the boxes have no room for all the toys";

        if (puzzle.CanBeLockedOut())
            yield return "a locked box, or one out of view, can become the only way forward";

        if (taps is null)
            yield return "no way to win was found";

        if (taps is null || level.IsTutorial)
            yield break;

        var clock = level.Row.GetPlayableTimer();
        var waiting = Interlude * (board.Boxes.Count(box => box.Kind == EBox.LockedBox)
            + taps.Count(tap => puzzle.TypeOf(tap) == MiniBoosterData.MagicWandId));

        if (taps.Count * SlowTap + waiting > clock)
            yield return $"{clock} s is too short for {taps.Count} unhurried taps";
        else if (taps.Count * BriskTap + waiting > clock * ThreeStarShare)
            yield return $"{clock} s puts three stars out of reach of {taps.Count} brisk taps";
    }
}
