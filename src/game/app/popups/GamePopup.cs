namespace Brimvale.App;

/// <summary>A page that <see cref="PopupManager"/> opens over the screen. Closed, it is hidden but runs on.</summary>
public class GamePopup : GameView<PopupID>
{
    private const float FadeTime = 0.1f;

    private List<ParticleSystem> uiParticles = [];
    private float? backgroundOpacity;

    public float DurationIn { get; init; } = PanelMotion.PunchTime;

    public float DurationOut { get; init; } = 0.4f;

    /// <summary>How much of its own opacity the background reaches, out of 255.</summary>
    protected virtual float _bgFadeAlpha => 250;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        moveablePanel.KillTweens();
        moveablePanel.SetScale(1);

        if (isAnim)
        {
            FadeIn();
            PanelMotion.Punch(moveablePanel).Unscaled();
        }
        else
        {
            base.OnEnter(isAnim, isSlide);
        }

        EnableUIParticles(true);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        if (!isAnim)
        {
            RestoreAnchors();
            EnableUIParticles(false);
            return;
        }

        moveablePanel.KillTweens();
        PanelMotion.Shrink(moveablePanel, DurationOut).Unscaled().OnComplete(() =>
        {
            Canvas.IsEnabled = false;
            EnableUIParticles(false);
        });

        canvasGroup?.TweenFade(0, DurationOut).Ease(Ease.OutCubic).Unscaled();
    }

    /// <summary>Takes charge of the particle effects below, which from then on play only while the popup is open.</summary>
    public void InitUIParticles()
    {
        uiParticles = Node.GetAllInChildren<ParticleSystem>();
        EnableUIParticles(false);
    }

    public void EnableUIParticles(bool isOn) => uiParticles.Enable(isOn);

    private void FadeIn()
    {
        if (background is not null)
        {
            backgroundOpacity ??= background.Alpha;
            background.Alpha = 0;
            background.TweenFade(backgroundOpacity.Value * _bgFadeAlpha / 255, FadeTime).Unscaled();
        }

        if (canvasGroup is not null)
        {
            Tween.KillAll(canvasGroup);
            canvasGroup.Alpha = 0;
            canvasGroup.TweenFade(1, FadeTime).Unscaled();
        }
    }
}
