/*
 * Arranges a box's objects as a single file going back from the front and keeps a progress bar in
 * step with their number. Adding or removing an object goes through the base class first and then
 * refreshes the bar from the list's new count. The bar hangs from the shell, so it grows and
 * shrinks with the body.
 */
namespace Brimvale.Gameplay;

/// <summary>
/// A little stage that shows one object of its stack at a time, with a bar for how many are left. It never falls.
/// </summary>
public sealed class SingleBox : Box
{
    public const int MAX_ITEMS = SingleBoxGenerator.TallestStack;
    public const int MIN_ITEMS = SingleBoxGenerator.ShortestStack;
    public const int DEFAULT_ITEMS = MIN_ITEMS;

    private const float StackPitch = 0.5f;
    private const float ShowOrHideSeconds = 0.2f;

    private readonly SingleBoxProgressBar bar;

    private SingleBox(int stack)
        : base(BoxShell.Single(), BoardMetrics.SingleBoxColumns)
    {
        if (stack > MAX_ITEMS)
            Log.Error("SOS");

        // Objects stand at ItemHeight, -0.07, in a holder scaled by 0.75, so raising the holder by
        // 0.0525 puts them exactly at the pedestal's height.
        holderItem.LocalPosition = holderItem.LocalPosition.WithY(SingleBoxArt.PedestalHeight - ItemHeight * holderItem.Scale.Y);
        bar = SingleBoxProgressBar.Create(stack);
        Shell.Node.AddChild(bar.Node);
    }

    public override EBox eBox => EBox.SingleBox;

    public int RemainingItems => lsItems.Count;

    public static SingleBox Create(int stack) => new(stack);

    public override Vector3 GetItemPositionAt(GridPosition cell) => new(0, ItemHeight, cell.Line * StackPitch + FrontLineDepth);

    public override void AddItem(ItemController item, int line, int order)
    {
        base.AddItem(item, line, order);
        SetUpItemBar();
    }

    public override void RemoveItem(ItemController item)
    {
        base.RemoveItem(item);
        SetUpItemBar();
    }

    /// <summary>
    /// SwapItemWithType bypasses AddItem and RemoveItem, but it leaves the count as it was, so the
    /// bar stays right.
    /// </summary>
    public void SetUpItemBar() => bar.UpdateItemsUI(RemainingItems);

    public override void PlayAnimShowBox() => RestartShowOrHide().Append(Body.TweenScale(1, ShowOrHideSeconds));

    public override void PlayAnimHideBox(Action onCompleted) =>
        RestartShowOrHide().Append(Body.TweenScale(0, ShowOrHideSeconds)).OnComplete(onCompleted);
}
