/*
 * Shows the level number, a row of boosters and the play button before a level, with a crown rush
 * tab on top when remote config allows it. Create builds the tree once and wires the close and
 * info buttons. OnEnter then brings everything that depends on the level up to date before the
 * base class shows the popup.
 */
namespace Brimvale.App;

/// <summary>The older popup before a level, which grows by a tab once the player has reached the crown rush.</summary>
public sealed class StatePrebooster : GamePopup
{
    public static event Action? OnStateEnter;

    public required DialogPanel Panel { get; init; }

    public required CrownRushTab CrownRushTab { get; init; }

    public required TextButton PlayButton { get; init; }

    public required HardLevelController HardLevels { get; init; }

    public static StatePrebooster Create()
    {
        var crownRush = CrownRushTab.Create();
        var info = crownRush.Node.AddChild(Kit.IconButton("info", width: 80));
        var multiplier = Kit.Text("", Theme.Heading);
        var multiplierLabel = Kit.Picture(Tone.Danger.Tag, 170, 100).At(Anchor.TopRight).With(multiplier);
        var play = Kit.Button("Play").With(multiplierLabel);
        string[] icons = ["booster-magic-wand", "booster-extra-time", "booster-crystal-ball"];
        var boosters = Kit.Row(Theme.Gap, [.. icons.Select(icon => Kit.BoosterSlot(icon))]);

        var veil = Kit.Veil();
        var panel = Kit.Dialog("", crownRush.Node, Kit.Text("Choose your boosters", Theme.Subheading), boosters, play);
        var root = Kit.Layer("PreBooster", veil, panel);
        var popup = root.Add(new StatePrebooster
        {
            moveablePanel = panel,
            background = veil,
            canvasGroup = root.Group,
            Panel = panel,
            CrownRushTab = crownRush,
            PlayButton = play,
            HardLevels = root.Add(new HardLevelController { failMultiplyLabel = multiplierLabel, failMultiplyText = multiplier }),
        });

        panel.CloseButton.Clicked += popup.OnCloseClicked;
        info.Clicked += OpenCrownRushInfo;
        return popup;
    }

    public static void OpenCrownRushInfo() =>
        PopupManager.I.LoadPopup(PopupID.CrownRushDetails, hideBanner: false, registerBannerAction: false);

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        // The stored level counts from zero: a stored 4 is shown as "Level 5" and compared as 5
        // with the remote threshold.
        var level = GameData.GetCurrentLevel() + 1;
        CrownRushTab.Node.IsActive = FirebaseRemoteConfigMgr.CRUFOEnable && level >= FirebaseRemoteConfigMgr.LevelCRUFO;
        if (CrownRushTab.Node.IsActive)
            CrownRushTab.UpdateUI();

        // Enabled on each entry so that a disabled state from an earlier showing does not linger,
        // and before the event, so a listener may still change it.
        PlayButton.Interactable = Panel.CloseButton.Interactable = true;
        OnStateEnter?.Invoke();
        Panel.Title.Text = $"Level {level}";
        HardLevels.UpdateMultiplyLabel(isFromPreBooster: true);
        base.OnEnter(isAnim, isSlide);
    }

    public void OnCloseClicked()
    {
        // The settings callback runs first, while this popup is still open.
        StateSetting.OnClose?.Invoke();
        PopupManager.I.ClosePopup(ID, registerBannerAction: true);
    }
}
