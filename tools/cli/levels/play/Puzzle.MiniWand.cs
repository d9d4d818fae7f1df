using Brimvale.Gameplay;

namespace Brimvale.Tools;

public sealed partial class Puzzle
{
    /// <summary>
    /// Clears the trio that the game would choose: a pair in the tray first, then a lone toy there, then the boxes' first.
    /// </summary>
    private void WaveMiniWand()
    {
        var inBoxes = ToysInWandOrder();
        var inTray = Enumerable.Range(0, Tray.Count).Reverse().Select(slot => Tray[slot]);

        foreach (var type in inTray.OrderByDescending(Tray.CountOf).Concat(inBoxes.Select(TypeOf)).Distinct())
        {
            var missing = ItemSequence.TrioSize - Tray.CountOf(type);
            var found = inBoxes.Where(toy => TypeOf(toy) == type).Take(missing).ToList();
            if (found.Count < missing)
                continue;

            found.ForEach(Remove);
            Tray = Tray.Without(type);
            Merges++;
            return;
        }
    }

    /// <summary>The wand reaches every line of every open box, in view or not, and turns to the single boxes last.</summary>
    private List<Move> ToysInWandOrder() =>
    [
        .. Select(box => IsLocked(box) ? 0 : objects[box])
            .Where(toy => TypeOf(toy) >= 0)
            .OrderBy(toy => (Boxes[toy.Box].IsSingle, lines[toy.Box], Boxes[toy.Box].Dealt.Position.Order)),
    ];
}
