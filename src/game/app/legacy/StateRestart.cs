/*
 * Asks before a level is restarted, first warning of the lost life and then, if crown rush
 * progress exists, of the lost crowns. The restart button leads to OnRestartClicked both times,
 * and hasWarnedOfCrowns tells the two taps apart.
 */
namespace Brimvale.App;

/// <summary>The older question before a restart. A player who holds crowns is asked a second time.</summary>
public sealed class StateRestart(Node heartWarning, LoseCrownRushPanel crownWarning) : GamePopup
{
    private bool hasWarnedOfCrowns;

    public event Action? AtEndOnEnterCallback;

    public static StateRestart Create()
    {
        var heartWarning = Kit.Column(Theme.Gap, Kit.Icon("heart-broken", 280), Kit.Text("You will lose a life!"));
        var crownWarning = LoseCrownRushPanel.Create();
        var restart = Kit.Button("Restart", Tone.Danger);
        var (veil, panel) = (Kit.Veil(), Kit.Dialog("Restart?", heartWarning, crownWarning.Node, restart));
        var popup = Kit.Layer("RestartPopup", veil, panel)
            .Add(new StateRestart(heartWarning, crownWarning) { moveablePanel = panel, background = veil });

        restart.Clicked += popup.OnRestartClicked;
        panel.CloseButton.Clicked += popup.OnCloseClicked;
        return popup;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        // Resets the flag, so a popup closed at the crown warning starts again with the life
        // warning.
        WarnOfCrowns(false);
        base.OnEnter(isAnim, isSlide);
        AtEndOnEnterCallback?.Invoke();
    }

    public void OnRestartClicked()
    {
        // With progress of 3 the first tap only swaps the warnings and returns; the second finds
        // the flag set and restarts. With 0 the first tap restarts.
        if (!hasWarnedOfCrowns && GameData.GetCrownRushProgress() > 0)
        {
            WarnOfCrowns(true);
            crownWarning.TurnOnLoseCrownRushPanel(-1);
            return;
        }

        HeartTrackingHelper.TrackUse(1, ItemIDSink.LevelRestart, ItemIDSource.Gameplay, Heart.isUnlimitHeartTime);
        GameData.ClearCrownRushProgress();
        GameData.FirstTryFail();
        // Popups are closed before the flow manager restarts the level.
        PopupManager.I.CloseAllPopups();
        BrimvaleFlowManager.I.RestartAction();
    }

    public void OnCloseClicked() => PopupManager.I.ClosePopup(ID, registerBannerAction: true);

    /// <summary>
    /// Sets flag and panels together, so that exactly one warning is visible and it matches the
    /// flag.
    /// </summary>
    private void WarnOfCrowns(bool isWarning) =>
        (hasWarnedOfCrowns, heartWarning.IsActive, crownWarning.Node.IsActive) = (isWarning, !isWarning, isWarning);
}
