/*
 * Entering the popup reads the stored progress, settles a due unlock through NewPackController,
 * then animates the bar. It does not count the level itself, so the progress must be raised before
 * the popup opens. The unlock is stored before the animation starts and does not depend on its
 * finishing.
 */
namespace Brimvale.Gameplay;

/// <summary>Shows the step that a level made towards the next pack, and unlocks the pack when the bar fills.</summary>
public sealed class StateNewPackProgress(UiNode progressParent, ProgressBar bar) : GamePopup
{
    private const float OpenHeight = 150;
    private const float OpenTime = 0.3f;
    private const float FillDelay = 1;
    private const float FillTime = 1;

    public static StateNewPackProgress Create()
    {
        var bar = Kit.Bar().Wide(Theme.PanelContentWidth);
        var holder = Kit.Box(Theme.PanelContentWidth, 10, bar);
        var panel = Kit.Dialog("New toys", Kit.Icon("gift", 340), Kit.Text("Win levels to open the next pack!"), holder);
        var veil = Kit.Veil();
        var root = Kit.Layer("NewPackProgress", veil, panel.WithoutClose());
        return root.Add(
            new StateNewPackProgress(holder, bar) { moveablePanel = panel, background = veil, canvasGroup = root.Group });
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        canvasGroup?.Alpha = 1;
        base.OnEnter(isAnim, isSlide);
        IncreaseProgressAnimation();
    }

    public void IncreaseProgressAnimation()
    {
        // Both are read before the unlock, which zeroes the progress and can change the levels
        // needed, while the bar must still show the old pack filling.
        var (counted, needed) = (NewPackController.GetLevelProgressUnlockPack(), NewPackController.LevelsToUnlockNewPack());
        if (counted >= needed)
        {
            NewPackController.ResetLevelProgressUnlockPack();
            NewPackController.IncreaseTotalPackUnlocked();
            NewPackController.OnPackUnlock(GameData.GetCurrentLevel());
        }

        // The bar starts one level back: 3 of 3 runs from %67 to %100.
        var before = (counted - 1f) / needed;
        ShowProgress(before);
        (progressParent.Height, progressParent.Group.Alpha) = (0, 0);

        // The holder opens, then fades in by 0.6 seconds, so the fill at 1 second starts on a
        // visible bar.
        Tween.Sequence().Unscaled().For(this)
            .Append(progressParent.TweenHeight(OpenHeight, OpenTime))
            .Append(progressParent.Group.TweenFade(1, OpenTime))
            .Insert(FillDelay, Tween.Value(before, (float)counted / needed, FillTime, ShowProgress));
    }

    private void ShowProgress(float share) => (bar.Value, bar.Label.Text) = (share, $"%{MathF.Round(share * 100)}");
}
