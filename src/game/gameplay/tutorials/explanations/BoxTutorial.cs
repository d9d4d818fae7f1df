namespace Brimvale.Gameplay;

/// <summary>Explains a special box, lifted above a veil. It comes back until a level has been won after seeing it.</summary>
public abstract class BoxTutorial : Component
{
    private const float FadeSeconds = 0.5f;
    private const float ConfirmDelay = 0.2f;

    /// <summary>Above a box that reaches this high there is no room for the bubble.</summary>
    private const float HighBox = 1500;

    private readonly HoleMask imgBG = Kit.Spotlight();
    private readonly TextButton btnConfirm = TutorialParts.ConfirmButton();
    private readonly SpeechBubble goTut1;
    private Box? box;
    private bool wasShown;

    protected BoxTutorial(string text)
    {
        goTut1 = TutorialParts.Bubble(text);
        btnConfirm.Clicked += Confirm;
        Kit.Layer(GetType().Name, imgBG, TutorialParts.Front(goTut1, btnConfirm)).Inactive().With(this);
    }

    public static Color COLOR_FADE_BG => TutorialParts.VeilColor(TutorialParts.Dim);

    public void Show(Box explained)
    {
        if (Node.IsActive)
            return;

        TimerGameplay.PauseTimer();
        UIGameplay.Ins.IsInTutorial = false;
        (box, wasShown, Node.IsActive) = (explained, true, true);
        box.SetLayerOverlay();

        imgBG.Color = COLOR_FADE_BG.WithAlpha(0);
        imgBG.TweenColor(COLOR_FADE_BG, FadeSeconds).OnComplete(ShowBtnSkip);
        goTut1.PopIn();
    }

    public void ShowBtnSkip() => btnConfirm.Reveal(ConfirmDelay);

    /// <summary>Called at a win.</summary>
    public void CheckDoneTutorial()
    {
        if (wasShown)
            RecordAsKnown();
    }

    public void Close()
    {
        imgBG.KillTweens();
        btnConfirm.Withdraw();
        Node.IsActive = false;
    }

    protected abstract void RecordAsKnown();

    /// <summary>A booster that was just tried may have set the box falling.</summary>
    protected override void OnLateUpdate()
    {
        if (!box.Exists())
            return;

        var top = EffectParts.OnScreen(box.TopAnchor.Position);
        var isHigh = top.Y > HighBox;
        goTut1.PointAt(isHigh ? top with { Y = EffectParts.OnScreen(box.BoundMin).Y } : top, fromBelow: isHigh);
    }

    private void Confirm()
    {
        Close();
        TimerGameplay.Resume();
        if (box.Exists())
            box.ResetLayerDefault();
    }
}
