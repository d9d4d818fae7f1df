/*
 * Offers the steps' callbacks switches for single parts of the overlay and the level around it.
 * They leave the running step alone, except for the click on the button, which goes through End.
 */
namespace Brimvale.Gameplay;

// What the steps call as they begin and end.
public sealed partial class TutorialHandler
{
    private const float SkipDelay = 0.5f;

    public static void ChangeGoalBoxOrderLayer(int order) => UIGameplay.Ins.SetUpGoalBoxOrderLayer(order);

    public static void ChangeTimerOrderLayer(int order) => UIGameplay.Ins.SetUpTimerOrderLayer(order);

    public void ShowBtnSkip() => btnSkip.Reveal(SkipDelay);

    public void HideBtnSkip() => btnSkip.Withdraw();

    public void OnClickBtnSkip() => End();

    /// <summary>Explains the tray, lifted above the veil, while the board takes no taps; or undoes that.</summary>
    public void OnShowTutorialTray(bool isActive)
    {
        HideTut1();
        SetShown(goTutorialTray, isActive);
        GridBoxManager.Ins.EnableRaycastAllItems(!isActive);
        TrayController.Ins.Node.SetLayer(isActive ? Layer.Overlay : Layer.Default);
    }

    public void HideTut1() => goTut1.IsActive = false;

    public void HideTut2() => SetUpTutorialLvl2(false);

    public void SetUpTutorialLvl2(bool isActive) => goTut2.IsActive = isActive;

    /// <summary>
    /// True shows the clock's bubble; false does not clear the screen but swaps in the bubble about
    /// trios, so HideTut2 is needed to remove both.
    /// </summary>
    public void SetUpTimer(bool isActive)
    {
        SetUpProgressBar(!isActive);
        UIGameplay.Ins.HolderTimer.OverridesSorting = isActive;
    }

    /// <summary>
    /// One of the two is on after each call, but it shows only while goTut2 is active.
    /// </summary>
    public void SetUpProgressBar(bool isActive)
    {
        SetShown(trioExplanation, isActive);
        SetShown(clockExplanation, !isActive);
    }

    private static void SetShown(Node panel, bool isShown)
    {
        if (isShown)
            panel.PopIn();
        else
            panel.IsActive = false;
    }
}
