namespace Brimvale.Gameplay;

// What the steps call as they begin and end.
public sealed partial class GameTutorialManager
{
    private const float SettleDelay = 0.1f;
    private const float TapsDelay = 0.5f;

    public static void ResetLayerForTray() => TrayController.Ins.ResetLayerDefault();

    /// <summary>Uses the booster whose button is the step's target, free of charge, and hands the level over.</summary>
    public void EndTutorialBoosterIngame()
    {
        UIGameplay.Ins.UseBooster(RestoreTarget<IngameButtonItem>().itemIndex, isFree: true);
        EnableRaycastAllItem();
        EndTutorialGameplay();
        Board.CheckShowTutorialBox();
    }

    public void EndTutorialPreBooster()
    {
        RestoreTarget<BoosterUIItem>().OnClickSelected();
        EndTutorialGameplay();
    }

    public void EndTutorialGameplay() => isShowTutorial = false;

    public void EndTutorialFreeze(Action onFreezeUsed) => endEvent = onFreezeUsed;

    public void ShowHandTutorial() => WhileStillShowing(() => Overlay.ShowHandTutorial(true));

    /// <summary>Hides a booster button behind the overlay's copy of it, and marks the copy as free.</summary>
    public void DisplayFreeTextBoosterItem() => WhileStillShowing(() =>
    {
        GetTargetTutorial()?.IsActive = false;
        Overlay.goClone?.Get<IngameButtonItem>()?.SetTextItem(IngameButtonItem.FreeText);
    });

    public void EnableRaycastAllItem() => Tween.After(TapsDelay, () => Board.EnableRaycastAllItems(true)).For(this);

    public void ResetLayerForTargetTutorial() => GetTargetTutorial()?.SetLayer(Layer.Default);

    public void RemoveAnimationButtonUndo() => Overlay.goClone?.KillTweens();

    private T RestoreTarget<T>() where T : class
    {
        var target = GetTargetTutorial() ?? throw new InvalidOperationException($"The step needs a {typeof(T).Name} target.");
        target.IsActive = true;
        return target.Require<T>();
    }

    private void WhileStillShowing(Action action) => Tween.After(SettleDelay, () =>
    {
        if (Overlay.isShowing)
            action();
    }).For(this);
}
