namespace Brimvale.App;

/// <summary>
/// The curtain between the home app and a level. It stays down, once it has covered the screen, until it is told to rise.
/// </summary>
public sealed partial class ScreenTransition : Component
{
    private const string CoverClip = "Cover";
    private const string UncoverClip = "Uncover";
    private const float UncoverSoundDelay = 0.2f;

    private StateTransition state;
    private Action? whenCovered;
    private Action? whenUncovered;
    private Routine? hiding;

    private enum StateTransition
    {
        None,
        Showing,
        WaitEnd,
        Hiding,
    }

    /// <summary>Active only while the transition runs.</summary>
    public required UiNode Cover { get; init; }

    public required ClipPlayer Player { get; init; }

    public bool IsRunning => state != StateTransition.None;

    /// <summary>Covers the screen. The callback runs once, when nothing behind can be seen.</summary>
    public void Show(Action? onCompleted)
    {
        AdsManager.I.HideBanner();
        AudioManager.Play(SoundDefines.ScreenTransitionOut);
        Log.Info("Transition Start Show");
        Time.Scale = 1;

        whenCovered = onCompleted;
        StopAllRoutines();
        Run(CoverScreen());
    }

    /// <summary>Uncovers the screen. The callback runs when that is over, and at once if it was not covered.</summary>
    public void Hide(Action? onCompleted = null)
    {
        if (!IsRunning)
        {
            onCompleted?.Invoke();
            return;
        }

        whenUncovered += onCompleted;
        if (hiding is not { IsRunning: true })
            hiding = Run(UncoverScreen());
    }

    /// <summary>The marker of the cover clip at which the screen is fully covered.</summary>
    public void OnWaitToHide()
    {
        if (hiding is not { IsRunning: true })
            Player.Pause();

        RunOnce(ref whenCovered);
    }

    private static void RunOnce(ref Action? slot)
    {
        var callback = slot;
        slot = null;
        callback?.Invoke();
    }

    private IEnumerator<Wait> CoverScreen()
    {
        state = StateTransition.Showing;
        Cover.IsActive = true;
        yield return Wait.For(Player.Play(CoverClip));

        RunOnce(ref whenCovered);
        yield return Wait.NextFrame;
        state = StateTransition.WaitEnd;
    }

    private IEnumerator<Wait> UncoverScreen()
    {
        Player.Resume();
        Tween.After(UncoverSoundDelay, () => AudioManager.Play(SoundDefines.ScreenTransitionIn)).Unscaled();
        while (state == StateTransition.Showing)
            yield return Wait.NextFrame;

        state = StateTransition.Hiding;
        yield return Wait.For(Player.Play(UncoverClip));

        Log.Info("Transition End Hide");
        Cover.IsActive = false;
        state = StateTransition.None;
        RunOnce(ref whenUncovered);
        AdsManager.I.ShowBanner();
    }
}
