/*
 * Stacks four development buttons in the top right corner of the level's HUD. The first calls the
 * gameplay UI directly, while the other three submit a cheat's text to the cheat panel, as if it
 * had been entered there.
 */
namespace Brimvale.DevTools;

/// <summary>The HUD's development buttons. Only the one that wins shows until the others are asked for.</summary>
internal sealed class HudCheatButtons : Component
{
    private const float Top = 250;

    private readonly TextButton btnCheatWin = DevKit.FloatingButton("Win", () => UIGameplay.Ins.OnClickCheatWin());
    private readonly TextButton btnCheatResetLevel = Shortcut("Reset", "resetlevel");
    private readonly TextButton btnCheatNextLevel = Shortcut("Next", "nextlevel");
    private readonly TextButton btnCheatReduceTimer = Shortcut("5 s", CheatPanel.CHEAT_TIMER);

    public static bool ShowsAll { get; set; }

    public static UiNode Create()
    {
        var buttons = new HudCheatButtons();

        return Kit.Column(
            0, buttons.btnCheatWin, buttons.btnCheatResetLevel, buttons.btnCheatNextLevel, buttons.btnCheatReduceTimer)
            .Pin(Anchor.TopRight, 0, -Top).Named("CheatButtons").With(buttons);
    }

    /// <summary>
    /// ShowsAll is a plain static flag that tells nobody when it changes, so it is read again each
    /// frame. Whoever sets it needs no reference to the buttons.
    /// </summary>
    protected override void OnLateUpdate() =>
        btnCheatResetLevel.IsActive = btnCheatNextLevel.IsActive = btnCheatReduceTimer.IsActive = ShowsAll;

    private static TextButton Shortcut(string text, string cheat) => DevKit.FloatingButton(text, () => CheatPanel.Submit(cheat));
}
