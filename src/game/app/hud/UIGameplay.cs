// TODO stand-in
namespace Brimvale.App;

public sealed class UIGameplay : Component
{
    public static UIGameplay Ins { get; private set; } = null!;

    public bool IsInTutorial { get; set; }

    public UiNode markerTray { get; } = new UiNode("Tray").At(Anchor.Bottom, 0, 400);

    public UiNode btnBoosterA { get; } = new UiNode("Undo").At(Anchor.BottomLeft, 168, 146);

    public UiNode markerTopBoundOfGridBox { get; } = new("Top");

    public UiNode markerBottomBoundOfGridBox { get; } = new("Bottom");

    public UiNode MarkerMiniTimer { get; } = new("Timer");

    public UiNode imgFreeze { get; } = new("Freeze");

    public ProgressBarGameplay progressBarGameplay { get; } = new();

    public static UIGameplay Create() => Canvas.Create("Hud", DrawOrder.Hud).With((Ins = new()).markerTray, Ins.btnBoosterA).Add(Ins);

    public int GetLevelStar() => 3;

    public float GetPreBoosterEffectDuration(EBooster booster) => 0;

    public void HideUI() { }

    public void UpdateDisplayForLevel(int level) { }

    public void DisableVFXBooster() { }

    public void EnableTopBar(bool on) { }

    public void SetAllBoosterAbility(bool on) { }

    public void SetBtnPauseAbility(bool on) { }

    public void SetupButtonItems() { }

    public void ResetColorTimer() { }

    public void OnTimerCountdownTick(float seconds) { }

    public void ResetTimerProgressBar() { }

    public void SetupHeartUI() { }

    public void SetTimerFontSize(int size) { }

    public void SetTextTimer(string text) { }

    public void ShowBooster(EBooster booster) { }

    public void ShowMiniBooster(EBooster booster) { }

    public void ClearFreezeVFX() { }

    public void SetVisibleConfetti(bool on) { }

    public void ListenBoosterUsageCompleted(EBooster booster) { }

    public void ShowLoupeAnimation(bool on) { }

    public AnimBuyBooster animBuyBooster { get; } = new();

    public void SetUpTimerOrderLayer(int order) { }
}
