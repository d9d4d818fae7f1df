/*
 * Turns pointer events and changes of interactability into a state, looks up its colour and fades
 * the graphics listed by the MultiImageTargetGraphics on the same node. Without that component
 * nothing is tinted.
 */
namespace Brimvale.App;

/// <summary>A button that fades several graphics to the colour of its state.</summary>
public sealed class MultiImageButton : Button, IPressHandler, IHoverHandler
{
    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    /// <summary>A state that is not listed is white.</summary>
    public Dictionary<SelectionState, Color> Colors { get; init; } = [];

    public float FadeDuration { get; init; } = 0.1f;

    public void DoStateTransition(SelectionState state, bool instant)
    {
        var color = Colors.GetValueOrDefault(state, Color.White);
        foreach (var graphic in Get<MultiImageTargetGraphics>()?.GetAllTargetGraphics().Where(each => each.Exists()) ?? [])
        {
            // Stops a fade still under way, which would otherwise compete with the new colour.
            graphic.KillTweens();
            if (instant)
                graphic.Color = color;
            else
                graphic.TweenColor(color, FadeDuration).Unscaled();
        }
    }

    void IPressHandler.OnPress(PointerEvent pointer) => Enter(SelectionState.Pressed);

    /// <summary>
    /// The key keeps the selected colour until another event, such as the pointer leaving, moves it
    /// on.
    /// </summary>
    void IPressHandler.OnRelease(PointerEvent pointer) => Enter(SelectionState.Selected);

    void IHoverHandler.OnEnter(PointerEvent pointer) => Enter(SelectionState.Highlighted);

    void IHoverHandler.OnExit(PointerEvent pointer) => Enter(SelectionState.Normal);

    protected override void OnInteractableChanged() => Enter(SelectionState.Normal);

    /// <summary>
    /// While the button cannot interact, every event leads to the disabled colour; this is also how
    /// OnInteractableChanged can simply ask for Normal.
    /// </summary>
    private void Enter(SelectionState state) => DoStateTransition(CanInteract ? state : SelectionState.Disabled, instant: false);
}
