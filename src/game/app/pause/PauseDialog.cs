/*
 * Pauses the level as the dialog begins to show, and leaves by one of two paths. Continue and
 * close both run OnCancelBtn, which resumes the game before it tells the opener and hides. Home
 * ends the tutorials and hands over to the quit confirmation. The callbacks in dialogData are
 * looked up only at the click, and either may be missing.
 */
namespace Brimvale.App;

/// <summary>Freezes the level, and offers to go on or, through <see cref="DialogQuitConfirm"/>, to go home.</summary>
public sealed partial class PauseDialog : UIDialogBase
{
    private const float HardSetDelay = 4;
    private const float HardSetX = -63;

    public required Button ContinueButton { get; init; }

    public required Button CloseButton { get; init; }

    public required Button HomeButton { get; init; }

    public PauseDialogData? dialogData { get; set; }

    /// <summary>
    /// Shown but not yet interactable counts as animating.
    /// </summary>
    public bool IsPlayingAnim() => IsShowed && !canvasGroup.Interactable;

    public void OnCancelBtn()
    {
        OVGameManager.Instance.ContinueGame();
        dialogData?.OnCancel?.Invoke();
        // Subscribed before Hide, so the handler is in place however soon hiding ends.
        onHideEnd += () => DialogManager.Instance.FadeBgVisibility(false);
        Hide();
    }

    /// <summary>The level stays frozen behind the confirmation.</summary>
    public void OnHomeBtn()
    {
        dialogData?.OnHome?.Invoke();
        OVTutorialManager.Instance.EndAllTutorials();
        GameTutorialManager.I.isDoneTutorial = true;
        GameTutorialManager.I.TutorialCoroutine?.Stop();

        DialogManager.Get<DialogQuitConfirm>().ShowThen(DialogQuitConfirm.ShowDialogPause);
        Hide();
    }

    public void HardSetButtonPosition() => Tween.After(HardSetDelay, () =>
    {
        // Only X is overwritten, so the buttons keep their own heights.
        foreach (var button in Content.SelfAndDescendants().OfType<Button>())
            button.LocalPosition = button.LocalPosition with { X = HardSetX };

        Log.Info("Hard set all buttons.");
    }).Unscaled().For(this);

    protected override void OnCreate()
    {
        ContinueButton.Clicked += OnCancelBtn;
        CloseButton.Clicked += OnCancelBtn;
        HomeButton.Clicked += OnHomeBtn;
    }

    protected override void OnShowBegin()
    {
        base.OnShowBegin();
        OVGameManager.Instance.PauseGame();
    }
}
