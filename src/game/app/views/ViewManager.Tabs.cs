/*
 * Keeps track of the selected page and slides between pages. Tab taps and ChangeToView meet in
 * SetCurrentItem, which updates the top bar, does what the shop or leaderboard needs and calls
 * SlideTo if the page differs. Positions follow from currentIndex, so SetUpPages must run before
 * anything else here.
 */
namespace Brimvale.App;

// The pages lie side by side, one screen width apart, and all slide together.
public sealed partial class ViewManager
{
    private const float SlideTime = 0.5f;

    private int currentIndex;

    /// <summary>The tabs, from left to right.</summary>
    public required ViewButton[] viewButtons { get; init; }

    /// <summary>
    /// Changes when a slide starts, not when it ends, so during a slide it already names the page
    /// being moved to.
    /// </summary>
    public ViewID CurrentView => viewButtons[currentIndex].Id;

    public bool IsInCurrentView(ViewButton button) => button.Id == CurrentView;

    /// <summary>Slides to a page, with input held for as long as that takes.</summary>
    public void ChangeToView(ViewID id, float duration = SlideTime)
    {
        if (id == CurrentView)
            return;

        ScreenShield.I.EnableShield(nameof(ChangeToView));
        Tween.After(duration, () => ScreenShield.I.DisableShield(nameof(ChangeToView))).Unscaled();

        // An id without a tab, such as Game, gives -1 and leaves the current page in place.
        if (IndexOf(id) is >= 0 and var index)
            SetCurrentItem(index, duration);
    }

    public void OnClickChangeToHomeView() => ChangeToView(ViewID.Home);

    public void SlideToShop()
    {
        if (CurrentView == ViewID.Shop)
            return;

        TrackingManager.I.TrackEvent("coin_tap");
        ChangeToView(ViewID.Shop);
    }

    private int IndexOf(ViewID id) => Array.FindIndex(viewButtons, button => button.Id == id);

    private void SetUpPages()
    {
        currentIndex = IndexOf(ViewID.Home);
        foreach (var (index, button) in viewButtons.Index())
        {
            button.Content.Init();
            button.Content.SetId(button.Id);
            // Init has just disabled the canvas, so this has to come after it.
            button.Content.Canvas.IsEnabled = true;
            button.Content.RectTransform.AnchoredPosition = new Vector2(OffsetOfPage(index), 0);

            button.ChangeButtonState(index == currentIndex);
            button.Tab.Clicked += () => OnTabClicked(index);
        }
    }

    /// <summary>
    /// With home selected, at index 1, the three pages sit at -1, 0 and 1 screen widths; with index
    /// 2 selected, at -2, -1 and 0.
    /// </summary>
    private float OffsetOfPage(int index) => Screen.Width * (index - currentIndex);

    private void OnTabClicked(int index)
    {
        if (index == currentIndex)
            homeView.DisableTutorialHand();
        else
            AudioManager.Play(SoundDefines.ScreenMove);

        // Called for the current tab too: the top bar is set and the shop or leaderboard step
        // repeated, but nothing slides.
        SetCurrentItem(index, SlideTime);
    }

    private void SetCurrentItem(int index, float duration)
    {
        var id = viewButtons[index].Id;
        ShowTopBarFor(id);

        if (id == ViewID.Shop)
        {
            TrackingManager.IAPSource = "homeshop";
            GameEventLog.TrackIAPShow("", "");
        }
        else if (id == ViewID.LeaderBoard)
        {
            homeView.OnLeaderboardClicked();
        }

        if (index != currentIndex)
            SlideTo(index, duration);
    }

    /// <summary>
    /// Tab taps raise no shield, so a slide can begin during another. The old tweens are then
    /// killed and the pages head for their new places from where they are.
    /// </summary>
    private void SlideTo(int next, float duration)
    {
        viewButtons[currentIndex].Content.OnExit(isAnim: true, isSlide: true);
        // Set before the loop, because OffsetOfPage measures from it; with the old index the pages
        // would be sent back to where they were.
        currentIndex = next;

        // By id, since a page's own tweens have the same target and must play on.
        Tween.KillAll(viewButtons);
        foreach (var (index, button) in viewButtons.Index())
        {
            button.ChangeButtonState(index == next);
            button.Content.RectTransform.TweenAnchoredX(OffsetOfPage(index), duration).Ease(Ease.OutSine).WithId(viewButtons);
        }

        viewButtons[next].Content.OnEnter(isAnim: true, isSlide: true);
    }
}
