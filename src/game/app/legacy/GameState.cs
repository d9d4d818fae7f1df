/*
 * Gives popups an entry and an exit, each either animated or immediate. Init must run once the
 * panel is laid out and before the other methods, because the immediate paths and GoBack return
 * the panel to the anchors it records; without it these are zero. The entry and exit motions are
 * unscaled, so they play while the game is paused.
 */
namespace Brimvale.App;

/// <summary>The older base of popups, which had no id.</summary>
public class GameState : Component
{
    private const float BackgroundAlpha = 0.98f;
    private const float GoBackTime = 0.3f;

    private Vector2 anchorMin;
    private Vector2 anchorMax;

    public required UiNode moveablePanel { get; init; }

    public Picture? background { get; init; }

    public float durationIn { get; init; } = 0.4f;

    public float durationOut { get; init; } = 0.4f;

    public Canvas canvas => Node.GetOrAdd<Canvas>();

    public void Init() => (anchorMin, anchorMax) = (moveablePanel.AnchorMin, moveablePanel.AnchorMax);

    public virtual void OnEnter(bool isAnim)
    {
        if (!isAnim)
        {
            RestoreAnchors();
            return;
        }

        background?.Alpha = BackgroundAlpha;
        // An exit may still be shrinking the panel. Killing its tweens and restoring the scale
        // lets the punch start from full size.
        moveablePanel.KillTweens();
        moveablePanel.SetScale(1);
        PanelMotion.Punch(moveablePanel, durationIn).Unscaled();
    }

    public virtual void OnExit(bool isAnim)
    {
        // The canvas is switched off only after the shrink has ended, or the motion would not be
        // seen.
        if (isAnim)
            PanelMotion.Shrink(moveablePanel, durationOut).Unscaled().OnComplete(() => canvas.IsEnabled = false);
        else
            RestoreAnchors();
    }

    public virtual void GoBack() => moveablePanel.GoBack(anchorMin, anchorMax, GoBackTime, Ease.OutBack);

    public virtual void OnKeyBack()
    {
    }

    private void RestoreAnchors() => (moveablePanel.AnchorMin, moveablePanel.AnchorMax) = (anchorMin, anchorMax);
}
