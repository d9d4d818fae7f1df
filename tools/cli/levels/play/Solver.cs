namespace Brimvale.Tools;

/// <summary>
/// Finds a way to win, knowing every hidden object. It goes trio by trio, tidiest first, and backs out of dead ends; a search
/// that bogs down starts again in another order. An answer is a proof, while no answer is only strong evidence.
/// </summary>
public sealed class Solver
{
    private const int Searches = 40;
    private const int PositionsPerSearch = 250;

    /// <summary>How far chance may change a plan's rank, in tray slots.</summary>
    private const float Jitter = 1.5f;

    private readonly HashSet<int> visited = [];
    private readonly SeededRandom random;

    private Solver(int seed) => random = new SeededRandom(seed);

    /// <summary>The taps that win from this position, or null when none were found.</summary>
    public static List<Move>? Solve(Puzzle start) =>
        Enumerable.Range(0, Searches).Select(seed => new Solver(seed).Search(start)).FirstOrDefault(taps => taps is not null);

    private List<Move>? Search(Puzzle position)
    {
        if (position.IsWon)
            return [];

        if (visited.Count >= PositionsPerSearch || !visited.Add(position.Signature))
            return null;

        var trios = TrioPlans.For(position, position.Select(position.Diggable));
        var miniBoosters = position.Moves().Where(move => position.TypeOf(move) < 0).Select(move => new List<Move> { move });
        var steps = Steps(position, trios.Concat(miniBoosters));

        // With no trio to dig for, a box may have to go so that others fall into view.
        if (steps.Count == 0)
            steps = Steps(position, position.Moves().Select(move => new List<Move> { move }));

        foreach (var (taps, next) in steps)
        {
            if (Search(next) is { } rest)
                return [.. taps, .. rest];
        }

        return null;
    }

    private List<(List<Move> Taps, Puzzle Next)> Steps(Puzzle position, IEnumerable<List<Move>> plans) =>
    [
        .. plans.Select(plan => Follow(position, plan))
            .Where(step => !step.Next.IsLost)
            .OrderBy(step => step.Next.Tray.Count + random.Range(0, Jitter)),
    ];

    /// <summary>Plays as much of a plan as holds: a mini magic wand on the way may take a toy that it counted on.</summary>
    private static (List<Move> Taps, Puzzle Next) Follow(Puzzle position, List<Move> plan)
    {
        var (next, played) = (position.Copy(), 0);
        while (played < plan.Count && !next.IsLost && next.CanTap(plan[played]))
            next.Play(plan[played++]);

        return (plan[..played], next);
    }
}
