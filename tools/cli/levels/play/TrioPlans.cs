using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>Works out the taps that complete a trio, those that clear the way to its toys included.</summary>
public static class TrioPlans
{
    /// <summary>One plan for each type of which enough toys are known. It takes those that are least buried.</summary>
    public static List<List<Move>> For(Puzzle game, List<Move> knownToys)
    {
        // The checks spend most of their time here, hence a sort by plain numbers: type, then burial, then place in the list.
        var toys = knownToys.ToArray();
        Span<long> keys = stackalloc long[toys.Length];
        for (var i = 0; i < toys.Length; i++)
        {
            var burial = BitOperations.PopCount(game.InFrontOf(toys[i]));
            keys[i] = ((long)game.TypeOf(toys[i]) * PuzzleBox.MostObjects + burial) * toys.Length + i;
        }

        keys.Sort(toys.AsSpan());

        var plans = new List<List<Move>>();
        for (int first = 0, end = 0; first < toys.Length; first = end)
        {
            var type = game.TypeOf(toys[first]);
            while (end < toys.Length && game.TypeOf(toys[end]) == type)
                end++;

            var missing = ItemSequence.TrioSize - game.Tray.CountOf(type);
            if (type >= 0 && end - first >= missing)
                plans.Add(Dig(game, toys.AsSpan(first, missing)));
        }

        return plans;
    }

    private static List<Move> Dig(Puzzle game, ReadOnlySpan<Move> toys)
    {
        var taps = new List<Move>();
        foreach (var toy in toys)
        {
            foreach (var cell in new Cells(game.InFrontOf(toy) | 1UL << toy.Cell))
            {
                if (!taps.Contains(toy with { Cell = cell }))
                    taps.Add(toy with { Cell = cell });
            }
        }

        return taps;
    }
}
