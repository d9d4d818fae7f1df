using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>
/// Plays as an attentive person does, from what is on the screen: the front lines, the darkened lines behind them and the tray. It goes
/// for one trio at a time, the one that clutters the tray least, and now and then overlooks a darkened toy.
/// </summary>
public sealed class SightedBot(long seed)
{
    private const float ChanceToOverlook = 0.2f;

    /// <summary>How far its judgement of a plan may be off, in tray slots.</summary>
    private const float Whim = 0.9f;

    private readonly SeededRandom random = new(seed);

    public float WinRate(Puzzle level, int games) => Enumerable.Range(0, games).Count(_ => Wins(level.Copy())) / (float)games;

    private bool Wins(Puzzle game)
    {
        while (!game.IsWon && !game.IsLost && game.Moves() is { Count: > 0 } moves)
            ChoosePlan(game, moves).ForEach(game.Play);

        return game.IsWon;
    }

    private List<Move> ChoosePlan(Puzzle game, List<Move> moves)
    {
        if (moves.FindIndex(move => game.TypeOf(move) < 0) is >= 0 and var miniBooster)
            return [moves[miniBooster]];

        var inSight = moves.OrderBy(move => FrontCount(game, move.Box)).Concat(Glimpses(game)).GroupBy(game.TypeOf);
        var plans = inSight.Select(toys => PlanTrio(game, toys)).OfType<List<Move>>();

        return plans.Select(plan => (Taps: plan, Clutter: Clutter(game, plan))).Where(plan => plan.Clutter is not null)
            .DefaultIfEmpty().MinBy(plan => plan.Clutter + random.Range(0, Whim)).Taps ?? [Gamble(game, moves)];
    }

    /// <summary>The darkened toys that it notices, those with the fewest toys in front of them first.</summary>
    private List<Move> Glimpses(Puzzle game)
    {
        var glimpses = new List<Move>();
        foreach (var box in Enumerable.Range(0, game.Boxes.Length).OrderBy(box => FrontCount(game, box)))
        {
            foreach (var cell in new Cells(game.NextLine(box)))
            {
                if (game.Boxes[box].Types[cell] >= 0 && random.Value >= ChanceToOverlook)
                    glimpses.Add(new Move(box, cell));
            }
        }

        return glimpses;
    }

    /// <summary>The taps that complete a trio of one type, with those that clear the way to a darkened toy; null if too few show.</summary>
    private static List<Move>? PlanTrio(Puzzle game, IGrouping<int, Move> toys)
    {
        var missing = ItemSequence.TrioSize - game.Tray.CountOf(toys.Key);
        if (toys.Count() < missing)
            return null;

        var taps = new List<Move>();
        foreach (var toy in toys.Take(missing))
        {
            var front = game.Tappable(toy.Box);
            var isBehind = (front >> toy.Cell & 1) == 0;

            foreach (var cell in new Cells(isBehind ? front : 0))
                taps.Add(toy with { Cell = cell });

            taps.Add(toy);
        }

        return [.. taps.Distinct()];
    }

    /// <summary>The slots in use once the plan is done; null if the tray would fill on the way.</summary>
    private static int? Clutter(Puzzle game, List<Move> plan)
    {
        var tray = game.Tray;
        foreach (var tap in plan)
        {
            tray = tray.With(game.TypeOf(tap));
            if (tray.IsFull)
                return null;
        }

        return tray.Count;
    }

    /// <summary>With no trio in sight, it opens up the box that is nearest to showing something new, by a toy it has seen before.</summary>
    private Move Gamble(Puzzle game, List<Move> moves) =>
        moves.MinBy(move => FrontCount(game, move.Box) - game.Tray.CountOf(game.TypeOf(move)) * Whim + random.Range(0, Whim));

    private static int FrontCount(Puzzle game, int box) => BitOperations.PopCount(game.Tappable(box));
}
