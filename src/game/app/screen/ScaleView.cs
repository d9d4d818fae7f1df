/*
 * Moves the lower edge of its node when the tab bar moves or the banner goes. It listens to static
 * events from creation on, so it must unsubscribe when destroyed, or they would keep calling it.
 */
namespace Brimvale.App;

/// <summary>Keeps the bottom of a page's content on top of the tab bar, whether or not that stands on a banner.</summary>
public class ScaleView : Component
{
    public UiNode RectTrans => (UiNode)Node;

    public virtual void ScaleOnAdRemoved()
    {
        // An absolute height, unlike the relative shift below, so earlier shifts don't matter.
        SetBottom(ViewManager.I.BottomSelection.Height - ViewManager.BOTTOM_UI_HIDE_HEIGHT);
        Unsubscribe();
    }

    public virtual void ScaleOnAdjustBottomSelection(float distance)
    {
        SetBottom(RectTrans.OffsetMin.Y + distance);
        // The distance is added to the present edge, so only the first adjustment is taken.
        ViewManager.OnAdjustBottomSelection -= ScaleOnAdjustBottomSelection;
    }

    protected override void OnCreate()
    {
        ViewManager.OnAdjustBottomSelection += ScaleOnAdjustBottomSelection;
        AdsManager.OnAdRemoved += ScaleOnAdRemoved;
        AdsManager.OnDayNoAd += ScaleOnAdRemoved;

        // Comes after subscribing, because ScaleOnAdRemoved also drops the subscriptions.
        if (!ViewManager.HasRoomForBanner)
            ScaleOnAdRemoved();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void SetBottom(float height) => RectTrans.OffsetMin = RectTrans.OffsetMin with { Y = height };

    private void Unsubscribe()
    {
        ViewManager.OnAdjustBottomSelection -= ScaleOnAdjustBottomSelection;
        AdsManager.OnAdRemoved -= ScaleOnAdRemoved;
        AdsManager.OnDayNoAd -= ScaleOnAdRemoved;
    }
}
