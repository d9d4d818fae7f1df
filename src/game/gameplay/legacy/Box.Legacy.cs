namespace Brimvale.Gameplay;

// Questions that the older find-object booster asked of a box.
public abstract partial class Box
{
    private const int MostFoundAtOnce = 3;

    /// <summary>How many objects one search may take from the box: one a column, at most three.</summary>
    public int GetCountItemFindObject() => Math.Min(BoxSize.Width, MostFoundAtOnce);

    public Node GetHolderItemsTransform() => holderItem;
}
