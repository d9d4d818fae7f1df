using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>
/// Finds a way to win, knowing every hidden object. It follows the most promising few positions tap by tap and tries again with
/// more when they all lose, so an answer is a proof, while no answer is only very strong evidence.
/// </summary>
public static class Solver
{
    private const int MostTypes = byte.MaxValue + 1;

    // What makes a position promising.
    private const int PerToyLeft = -30;
    private const int PerTraySlot = -4;
    private const int PerTypeStuckInTray = -22;
    private const int PerTrioInReach = 3;
    private const int PerTappableObject = 2;

    private static readonly int[] BeamWidths = [2, 12, 100, 1000];

    /// <summary>The taps that win from this position, or null when none were found.</summary>
    public static List<Move>? Solve(Puzzle start) => BeamWidths.Select(width => Search(start, width)).FirstOrDefault(taps => taps is not null);

    private static List<Move>? Search(Puzzle start, int width)
    {
        List<Step> beam = [new(start, null, default, 0)];

        while (beam.Count > 0)
        {
            if (beam.Find(step => step.Position.IsWon) is { } won)
                return won.Taps();

            beam = [.. Successors(beam).OrderByDescending(step => step.Promise).Take(width)];
        }

        return null;
    }

    private static IEnumerable<Step> Successors(List<Step> beam)
    {
        var seen = new HashSet<int>();

        foreach (var step in beam)
        {
            foreach (var move in step.Position.Moves())
            {
                var next = step.Position.Copy();
                next.Play(move);

                if (!next.IsLost && seen.Add(next.Signature))
                    yield return new Step(next, step, move, Promise(next));
            }
        }
    }

    private static int Promise(Puzzle position)
    {
        Span<byte> inReach = stackalloc byte[MostTypes];
        var tray = position.Tray;
        var promise = position.ToysInBoxes * PerToyLeft + tray.Count * PerTraySlot;

        for (var slot = 0; slot < tray.Count; slot++)
            inReach[tray[slot]]++;

        for (var box = 0; box < position.Boxes.Length; box++)
        {
            foreach (var cell in new Cells(position.Tappable(box)))
            {
                promise += PerTappableObject;
                if (position.Boxes[box].Types[cell] is >= 0 and var type && ++inReach[type] % ItemSequence.TrioSize == 0)
                    promise += PerTrioInReach;
            }
        }

        for (var slot = 0; slot < tray.Count; slot++)
        {
            var isFirstOfType = slot == 0 || tray[slot - 1] != tray[slot];
            if (isFirstOfType && inReach[tray[slot]] < ItemSequence.TrioSize)
                promise += PerTypeStuckInTray;
        }

        return promise;
    }

    private sealed record Step(Puzzle Position, Step? Previous, Move Move, int Promise)
    {
        public List<Move> Taps() => Previous is null ? [] : [.. Previous.Taps(), Move];
    }
}
