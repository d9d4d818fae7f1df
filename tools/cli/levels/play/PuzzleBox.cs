using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>What never changes about a box during play. A set of its objects is a mask with one bit to an object.</summary>
public sealed class PuzzleBox
{
    public const int MostObjects = 64;

    private readonly ulong[] lineOfCell;

    public PuzzleBox(DealtBox dealt, IReadOnlyList<DealtBox> board)
    {
        Dealt = dealt;
        Types = [.. dealt.Lines.SelectMany(line => line).Select(item => item.id)];
        if (Types.Length >= MostObjects)
            throw new NotSupportedException($"A box of {Types.Length} objects is more than the solver can follow.");

        var masks = new List<ulong>();
        foreach (var line in dealt.Lines)
            masks.AddRange(Enumerable.Repeat(((1UL << line.Length) - 1) << masks.Count, line.Length));

        lineOfCell = [.. masks];
        Beneath = [.. board.Index().Where(other => StandsOver(other.Item)).Select(other => other.Index)];

        // Merges go to the first box that is still locked, and even a count of 0 takes one.
        if (dealt.Kind == EBox.LockedBox)
        {
            OpensAtMerge = board.TakeWhile(other => !ReferenceEquals(other, dealt)).Append(dealt)
                .Where(box => box.Kind == EBox.LockedBox)
                .Sum(box => Math.Max(box.LockCount, 1));
        }
    }

    public DealtBox Dealt { get; }

    public int[] Types { get; }

    /// <summary>The boxes that this one may come to rest on.</summary>
    public int[] Beneath { get; }

    /// <summary>The merges that the level must have seen before this box can be tapped.</summary>
    public int OpensAtMerge { get; }

    public bool IsSingle => Dealt.Kind == EBox.SingleBox;

    public ulong Full => (1UL << Types.Length) - 1;

    /// <summary>Those of the objects that stand in the foremost line.</summary>
    public ulong FrontOf(ulong objects) => objects == 0 ? 0 : objects & lineOfCell[BitOperations.TrailingZeroCount(objects)];

    public ulong LinesBefore(int cell) => (1UL << BitOperations.TrailingZeroCount(lineOfCell[cell])) - 1;

    private bool StandsOver(DealtBox other) =>
        other.Position.Line < Dealt.Position.Line
        && LevelGenerator.IsOverlapX(Dealt.Position.Order, Dealt.Columns, other.Position.Order, other.Columns);
}
