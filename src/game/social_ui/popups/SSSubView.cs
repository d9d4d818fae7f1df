/*
 * Places a one-button bubble above a given point and ends it in two ways: a tap on the button runs
 * the caller's action and then hides, while a press outside the bubble only hides. Hiding is
 * delegated to HideAction, which the owner assigns, so the bubble never deactivates itself.
 */
namespace Brimvale.SocialUi;

/// <summary>The bubble of <see cref="SocialPopUpSubView"/>.</summary>
public sealed class SSSubView : Component
{
    private const float HeightAboveTarget = 60;

    private Action? clickAction;

    public required UiNode Bubble { get; init; }

    public required TextButton Button { get; init; }

    public Action? HideAction { get; set; }

    public static SSSubView Create()
    {
        var button = Kit.Button("", size: ButtonSize.Small).Named("Action");
        var bubble = Kit.Bubble("").With(button).Blocking().Pivoted(Anchor.Bottom).At(0, HeightAboveTarget);
        bubble.Label.IsActive = false;

        return Kit.Box(0, 0, bubble).Add(new SSSubView { Bubble = bubble, Button = button });
    }

    public void SetData(Vector3 position, SubViewConstantData look, Action? onClick)
    {
        (Button.Text, Button.Tone, clickAction) = (look.BtnContent, look.BtnTone, onClick);

        // The bubble stays wholly on screen sideways: 400 wide on a screen of 1080, it turns an X
        // of 50 into 200 and 1000 into 880. It must not be wider than the screen, because
        // Math.Clamp throws when the lower bound exceeds the upper.
        var halfWidth = Bubble.Width / 2;
        Node.Position = position with { X = Math.Clamp(position.X, halfWidth, Screen.Width - halfWidth) };
    }

    public void Hide() => HideAction?.Invoke();

    public void OnClickView()
    {
        clickAction?.Invoke();
        Hide();
    }

    protected override void OnCreate() => Button.Clicked += OnClickView;

    protected override void OnLateUpdate()
    {
        if (Input.WasPointerPressed && !Bubble.ScreenRect.Contains(Input.PointerPosition))
            Hide();
    }
}
