/*
 * Explains one of two mini-boosters over a veil while the game waits. Show pauses the timer,
 * leaves a single item tappable, aims the hand and the bubble at it and fades the overlay in. Hide
 * takes the overlay down and gives back the timer and the board, so a Show is to be followed by a
 * Hide; Close does the first part alone.
 */
namespace Brimvale.Gameplay;

/// <summary>Points at a mini-booster on the level that introduces it, and lets the player tap nothing else.</summary>
public sealed class TutorialMiniBooster : Component
{
    private const string WandText =
        "Gather a <style=tut> mini  Magical  Wand</style>\nto help you collect <style=tut> 3  same  items.</style>";

    private const string TimeText =
        "Gather a <style=tut>mini  Extra  Time</style>\nto extend your playtime by <style=tut> 10  seconds.</style>";

    private const float VeilFadeSeconds = 0.25f;
    private const float PanelFadeSeconds = 0.5f;
    private const float HalfItemHeight = 100;

    private readonly HoleMask imgBG = Kit.Spotlight();
    private readonly SpeechBubble goTut1 = TutorialParts.Bubble();
    /// <summary>
    /// The turn is what lasts from here, as SetupHand sets a new position.
    /// </summary>
    private readonly TutorialHand handTut = new TutorialHand().PointFrom(HandTutorialPosIndex.BotRight);
    private readonly UiNode panel;

    public TutorialMiniBooster()
    {
        goTut1.Label.Style = Theme.Prose;
        panel = TutorialParts.Front(goTut1, handTut);
        Kit.Layer(nameof(TutorialMiniBooster), imgBG, panel).Inactive().With(this);
    }

    public bool IsShowing => Node.IsActive;

    public void Show(ItemController item)
    {
        TimerGameplay.PauseTimer();
        // All items go off before this one comes back on; the other way round it would be switched
        // off too.
        SetLevelTappable(false);
        item.SetInteractable(true);
        UIGameplay.Ins.IsInTutorial = false;

        goTut1.Label.Text = item.ID == MiniBoosterData.MagicWandId ? WandText : TimeText;
        SetupHand(item);

        (Node.IsActive, panel.Group.Alpha, imgBG.Color) = (true, 0, TutorialParts.VeilColor(0));
        imgBG.TweenColor(TutorialParts.VeilColor(TutorialParts.Dim), VeilFadeSeconds);
        panel.Group.TweenFade(1, PanelFadeSeconds);
    }

    public void Hide()
    {
        Close();
        TimerGameplay.Resume();
        SetLevelTappable(true);
    }

    /// <summary>
    /// Leaves the timer paused and the board without taps.
    /// </summary>
    public void Close() => Node.IsActive = false;

    private static void SetLevelTappable(bool isOn)
    {
        GridBoxManager.Ins.EnableRaycastAllItems(isOn);
        GridBoxManager.Ins.SetControlUIGamePlay(isOn);
    }

    private void SetupHand(ItemController item)
    {
        // With the middle at (540, 900), the fingertip stands at (560, 880) and the bubble points
        // at (540, 1000).
        var middle = EffectParts.OnScreen(item.GetMiddlePosition());
        handTut.At(Anchor.BottomLeft, middle.X + 20, middle.Y - 20);
        goTut1.PointAt(middle + Vector2.UnitY * HalfItemHeight);
    }
}
