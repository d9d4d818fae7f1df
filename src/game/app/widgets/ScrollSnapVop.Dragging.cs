/*
 * Decides where a drag comes to rest. OnBeginDrag notes the frame and page and halts any glide;
 * OnEndDrag sets the direction that CurrentPage rounds by, then glides to that page or turns from
 * the noted one.
 */
namespace Brimvale.App;

// A slow drag settles on the nearest page; a flick jumps a whole view.
public sealed partial class ScrollSnapVop
{
    private const int MaxFlickFrames = 10;

    private (long Frame, int Page) dragStart;
    private bool isTowardsLaterPages;

    public event Action? onBeginDrag;

    public event Action? onEndDrag;

    public bool UseFastSwipe { get; init; } = true;

    public float FastSwipeThreshold { get; init; } = 100;

    /// <summary>Whether the last drag ended as a flick.</summary>
    public bool fastSwipe { get; private set; }

    /// <summary>
    /// Counts from the page where the drag began: from page 2 with three visible it aims at 5, or
    /// the last page if nearer. Without pages the target is -1, which ChangePage ignores.
    /// </summary>
    public void NextScreenCommand() => ChangePage(Math.Min(dragStart.Page + ItemsVisibleAtOnce, GetTotalPageNum - 1));

    public void PrevScreenCommand() => ChangePage(Math.Max(dragStart.Page - ItemsVisibleAtOnce, 0));

    private void OnBeginDrag(PointerEvent pointer)
    {
        (dragStart, isGliding) = ((Time.Frame, CurrentPage()), false);
        onBeginDrag?.Invoke();
    }

    private void OnEndDrag(PointerEvent pointer)
    {
        var distance = direction == Axis.Horizontal ? -pointer.Travel.X : pointer.Travel.Y;
        // Must precede CurrentPage, which reads it: at 1.3 pages it gives 2 when moving on, but 1
        // when moving back.
        isTowardsLaterPages = distance >= 0;
        fastSwipe = UseFastSwipe && Time.Frame - dragStart.Frame <= MaxFlickFrames && MathF.Abs(distance) > FastSwipeThreshold;

        if (!fastSwipe)
            GlideTo(CurrentPage());
        else if (isTowardsLaterPages)
            NextScreenCommand();
        else
            PrevScreenCommand();

        onEndDrag?.Invoke();
    }
}
