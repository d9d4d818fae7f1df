namespace Brimvale.Tools;

/// <summary>
/// Plays as a person does, from what is on the screen: the front lines, the darkened lines behind them and the tray. It goes
/// for one trio at a time, roughly the one that clutters the tray least, and overlooks a toy now and then.
/// </summary>
public sealed class SightedBot(long seed)
{
    private const float ChanceToOverlookFront = 0.05f;
    private const float ChanceToOverlookDark = 0.25f;

    /// <summary>How far its judgement of a plan may be off, in tray slots.</summary>
    private const float Whim = 1.5f;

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

        // Anybody takes a second look before gambling.
        return LookForTrio(game, moves) ?? LookForTrio(game, moves) ?? [Gamble(game, moves)];
    }

    private List<Move>? LookForTrio(Puzzle game, List<Move> moves)
    {
        List<Move> noticed =
            [.. Notice(moves, ChanceToOverlookFront), .. Notice(game.Select(game.NextLine), ChanceToOverlookDark)];
        (List<Move>? Plan, float Clutter) best = (null, float.MaxValue);

        foreach (var plan in TrioPlans.For(game, noticed))
        {
            var tray = game.Tray;
            for (var tap = 0; tap < plan.Count && !tray.IsFull; tap++)
                tray = tray.With(game.TypeOf(plan[tap]));

            var clutter = tray.Count + random.Range(0, Whim);
            if (!tray.IsFull && clutter < best.Clutter)
                best = (plan, clutter);
        }

        return best.Plan;
    }

    private List<Move> Notice(List<Move> toys, float chanceToOverlook) => toys.FindAll(_ => random.Value >= chanceToOverlook);

    /// <summary>
    /// With no trio in sight, it works on a box that is close to showing something new, with a type it holds if it can.
    /// </summary>
    private Move Gamble(Puzzle game, List<Move> moves) => moves.MinBy(move =>
        BitOperations.PopCount(game.Tappable(move.Box)) - game.Tray.CountOf(game.TypeOf(move)) + random.Range(0, Whim));
}
