namespace Brimvale.App;

/// <summary>
/// A modal window of <see cref="DialogManager"/>, on a node that covers the screen and is active only while the dialog shows.
/// It ignores taps for a moment after it appears, and the whole screen does from the moment it begins to hide until a popup
/// would have closed, so that no button answers twice and a tap meant for the dialog does not reach what lies below.
/// </summary>
public abstract class UIDialogBase : Component
{
    private const float HideTime = 0.1f;
    private const float CloseTime = 0.4f;

    private readonly UiNode tapGuard = Kit.Layer("TapGuard").Blocking();
    private Tween? motion;
    private bool holdsBanner;

    /// <summary>Like the other three, this runs once at its moment and is then emptied.</summary>
    public event Action? onShowBegin;

    public event Action? onShowEnd;

    public event Action? onHideBegin;

    public event Action? onHideEnd;

    /// <summary>What the show and hide animations scale: usually the panel.</summary>
    public required UiNode Content { get; init; }

    public UiGroup canvasGroup => Node.GetOrAdd<UiGroup>();

    /// <summary>True until hiding has ended.</summary>
    public bool IsShowed { get; private set; }

    public bool IsHiding { get; private set; }

    /// <summary>Tells an opener of a dismissal. Cleared at every showing, and set by the dialogs that care.</summary>
    public bool IsUseCloseButton { get; protected set; }

    protected virtual float TapGuardTime => 0.3f;

    /// <summary>Whether the banner stays hidden while this shows, also when popups opened over it close again.</summary>
    protected virtual bool HidesBanner => false;

    public virtual void Show()
    {
        if (IsHiding)
            motion?.Complete();

        if (IsShowed)
            return;

        Log.Info($"[Dialog] Show {Node.Name}");
        SetupBeforeShow();
        GuardTaps();
        OnShowBegin();
        IsUseCloseButton = false;

        if (!IsHiding)
            Play(seqShow(), OnShowEnd);
    }

    public virtual void Hide()
    {
        if (!IsShowed || IsHiding)
            return;

        IsHiding = true;
        canvasGroup.Interactable = false;
        BlockTaps(true);
        ShieldWhileClosing();
        OnHideBegin();
        Play(seqHide(), OnHideEnd);
    }

    public void ClearOnHideEndEvent() => onHideEnd = null;

    /// <summary>Shows this dialog as a step of a chain: whatever was to follow it before is replaced by the next step.</summary>
    public void ShowThen(Action next)
    {
        ClearOnHideEndEvent();
        Show();
        onHideEnd += next;
    }

    protected virtual void SetupBeforeShow()
    {
        Node.MoveToLast();
        (canvasGroup.Interactable, canvasGroup.Alpha) = (false, 1);
        Node.IsActive = true;
    }

    protected virtual void OnShowBegin()
    {
        IsShowed = true;
        if (holdsBanner = HidesBanner)
        {
            // Where adverts run, as a popup's, so that a popup closed over the dialog leaves the banner hidden.
            AdsManager.I.HideBanner();
            PopupManager.I.OnOpenPopupActivateBannerAd(false);
        }

        RunOnce(ref onShowBegin);
    }

    protected virtual void OnShowEnd()
    {
        canvasGroup.Interactable = true;
        RunOnce(ref onShowEnd);
    }

    protected virtual void OnHideBegin() => RunOnce(ref onHideBegin);

    protected virtual void OnHideEnd()
    {
        (IsShowed, IsHiding) = (false, false);
        Node.IsActive = false;
        ReleaseBanner();
        RunOnce(ref onHideEnd);
    }

    protected override void OnDisable()
    {
        Content.KillTweens();
        Content.SetScale(1);
    }

    /// <summary>Makes the animation of one showing, or null for none. It is played in real time.</summary>
    protected virtual Sequence? seqShow() => seqShow_ScaleBasic();

    /// <summary>Makes the animation of one hiding, or null for none. It is played in real time.</summary>
    protected virtual Sequence? seqHide() => seqHide_FadeBasic();

    protected Sequence seqShow_ScaleBasic() => Tween.Sequence().Append(PanelMotion.Punch(Content));

    protected Sequence seqHide_FadeBasic() =>
        Tween.Sequence().Append(PanelMotion.Shrink(Content, HideTime)).Join(canvasGroup.TweenFade(0, HideTime));

    protected Sequence seqHide_AlphaBasic() => Tween.Sequence().Append(canvasGroup.TweenFade(0, 0.25f).Ease(Ease.InSine));

    /// <summary>Gives the banner back to whatever lies below, as the dialog's closing would, while it still shows.</summary>
    protected void ReleaseBanner()
    {
        if (holdsBanner)
            PopupManager.I.OnClosePopupUseBannerAd(1);

        holdsBanner = false;
    }

    /// <summary>Swallows taps for a moment, as after a change of view.</summary>
    protected void GuardTaps()
    {
        BlockTaps(true);
        Tween.After(TapGuardTime, () => tapGuard.IsActive = false).Unscaled().For(tapGuard);
    }

    /// <summary>Swallows taps until further notice, as while an advert is awaited.</summary>
    protected void BlockTaps(bool isBlocked)
    {
        tapGuard.KillTweens();
        Node.AddChild(tapGuard).MoveToLast();
        tapGuard.IsActive = isBlocked || IsHiding;
    }

    /// <summary>The dialog is gone sooner than a popup, but what it covered waits as long.</summary>
    private void ShieldWhileClosing()
    {
        if (ScreenShield.instance is not { } shield)
            return;

        var request = Node.Name;
        shield.EnableShield(request);
        Tween.After(CloseTime, () => shield.DisableShield(request)).Unscaled();
    }

    private static void RunOnce(ref Action? listeners)
    {
        var due = listeners;
        listeners = null;
        due?.Invoke();
    }

    private void Play(Sequence? sequence, Action whenDone)
    {
        motion?.Kill();
        motion = sequence?.Unscaled().For(this).OnComplete(whenDone);
        if (sequence is null)
            whenDone();
    }
}
