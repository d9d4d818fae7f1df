namespace Brimvale.Gameplay;

/// <summary>A single box while its level is being generated: a stack with one object to a line.</summary>
public sealed class SingleBoxGenerator : BoxGenerator
{
    public const int ShortestStack = 3;
    public const int TallestStack = 15;

    public SingleBoxGenerator(int stack, int column, int line)
        : base(EBox.SingleBox, 1, column, line) => layers = [.. Enumerable.Repeat(1, stack)];

    public override bool isMax => layers.Count >= TallestStack;

    public override bool isMin => layers.Count <= 1;

    /// <summary>Adds or removes lines one at a time. False as soon as a step is refused; the earlier steps stay.</summary>
    public bool TryAddLayer(int amount)
    {
        if (TryStep(amount, () => layers.Add(1), () => layers.RemoveAt(layers.Count - 1)))
            return true;

        Log.Error("Stop add more layer to SingleBox");
        return false;
    }

    public override string ToString() => $"{string.Join(", ", layers)} | Total items: {layers.Count} | {eBox}";
}
