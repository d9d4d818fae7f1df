using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>
/// A level in mid-play, reduced to its rules: the game as it goes for a player who lets every animation finish. Only boxes that
/// are in view can be tapped.
/// </summary>
public sealed partial class Puzzle
{
    private readonly int[] bottomUp;
    private readonly int linesInView;
    private ulong[] objects;
    private int[] lines = [];

    public Puzzle(IReadOnlyList<DealtBox> boxes, PuzzleTray tray = default)
    {
        Boxes = [.. boxes.Select(box => new PuzzleBox(box, boxes))];
        Tray = tray;
        ToysInBoxes = Boxes.Sum(box => box.Types.Count(type => type >= 0));
        objects = [.. Boxes.Select(box => box.Full)];
        bottomUp = [.. Enumerable.Range(0, boxes.Count).OrderBy(index => boxes[index].Position.Line)];

        // The camera frames the board before it settles.
        var framed = boxes.Select(box => box.Position.Line).Where(line => line < BoardMetrics.VisibleLines);
        linesInView = framed.DefaultIfEmpty().Max() + BoardMetrics.BoxLines;
        Settle();
    }

    public PuzzleBox[] Boxes { get; }

    public PuzzleTray Tray { get; private set; }

    public int Merges { get; private set; }

    /// <summary>Mini-boosters do not count: they never have to be tapped for their own sake.</summary>
    public int ToysInBoxes { get; private set; }

    /// <summary>The same for two positions from which the same objects are gone.</summary>
    public int Signature { get; private set; }

    public bool IsWon => ToysInBoxes == 0 && Tray.Count == 0;

    public bool IsLost => Tray.IsFull;

    public Puzzle Copy()
    {
        var copy = (Puzzle)MemberwiseClone();
        copy.objects = [.. objects];
        return copy;
    }

    public int TypeOf(Move move) => Boxes[move.Box].Types[move.Cell];

    /// <summary>All the objects of a box that is open and in view.</summary>
    public ulong Diggable(int box) => IsLocked(box) || lines[box] + BoardMetrics.BoxLines > linesInView ? 0 : objects[box];

    /// <summary>The objects of a box that can be tapped now.</summary>
    public ulong Tappable(int box) => Boxes[box].FrontOf(Diggable(box));

    /// <summary>The darkened objects that show behind the tappable ones.</summary>
    public ulong NextLine(int box) => Boxes[box].IsSingle ? 0 : Boxes[box].FrontOf(Diggable(box) & ~Tappable(box));

    /// <summary>The objects that have to go before this one can be tapped.</summary>
    public ulong InFrontOf(Move toy) => objects[toy.Box] & Boxes[toy.Box].LinesBefore(toy.Cell);

    public bool CanTap(Move move) => (Tappable(move.Box) >> move.Cell & 1) != 0;

    public List<Move> Moves() => Select(Tappable);

    /// <summary>Lists the objects that <paramref name="ofBox"/> picks from each box.</summary>
    public List<Move> Select(Func<int, ulong> ofBox)
    {
        var picked = new List<Move>();
        for (var box = 0; box < Boxes.Length; box++)
        {
            foreach (var cell in new Cells(ofBox(box)))
                picked.Add(new Move(box, cell));
        }

        return picked;
    }

    public void Play(Move move)
    {
        var type = TypeOf(move);
        Remove(move);

        if (type == MiniBoosterData.MagicWandId)
        {
            WaveMiniWand();
        }
        else if (type >= 0)
        {
            Merges += Tray.CountOf(type) == ItemSequence.TrioSize - 1 ? 1 : 0;
            Tray = Tray.With(type);
        }
    }

    /// <summary>
    /// Whether some way of playing leaves nothing to tap but locked boxes. Whatever the order of taps, a player who has taken
    /// all that can be reached holds at most six toys and has merged the rest, so it is enough to count.
    /// </summary>
    public bool CanBeLockedOut()
    {
        var position = Copy();
        while (position.Moves() is { Count: > 0 } moves)
        {
            moves.ForEach(position.Remove);

            var merged = ToysInBoxes - position.ToysInBoxes - PuzzleTray.MostHeld;
            position.Merges = (int)Math.Ceiling(Math.Max(merged, 0) / (double)ItemSequence.TrioSize);
        }

        return position.ToysInBoxes > 0;
    }

    private bool IsLocked(int box) => Merges < Boxes[box].OpensAtMerge;

    /// <summary>Takes an object out of its box; the boxes above fall if it was the last.</summary>
    private void Remove(Move move)
    {
        objects[move.Box] &= ~(1UL << move.Cell);
        ToysInBoxes -= TypeOf(move) >= 0 ? 1 : 0;
        Signature ^= new SeededRandom(move.Box * PuzzleBox.MostObjects + move.Cell).Range(0, int.MaxValue);

        if (objects[move.Box] == 0)
            Settle();
    }

    private void Settle()
    {
        // A fresh array, because copies of this position share the old one.
        lines = new int[Boxes.Length];

        foreach (var box in bottomUp)
        {
            if (Boxes[box].IsSingle)
            {
                lines[box] = Boxes[box].Dealt.Position.Line;
                continue;
            }

            foreach (var support in Boxes[box].Beneath)
            {
                if (objects[support] != 0)
                    lines[box] = Math.Max(lines[box], lines[support] + BoardMetrics.BoxLines);
            }
        }
    }
}
