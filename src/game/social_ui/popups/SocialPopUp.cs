namespace Brimvale.SocialUi;

/// <summary>
/// A popup of <see cref="SocialPopUpManager"/>. Only its panel is hidden: its own node stays active, so it keeps listening.
/// </summary>
public class SocialPopUp : Component
{
    protected const float DurationIn = 0.2f;
    protected const float OpeningScale = 0.8f;

    private const float DurationOut = 0.1f;
    private const float ClosingScale = 0.9f;
    private const float BackgroundAlpha = 0.98f;

    private Action? actionYes;
    private Action? actionNo;

    public required SocialPopUpType PopUpType { get; init; }

    public required UiNode Panel { get; init; }

    /// <summary>Calls <see cref="OnClickYes"/>.</summary>
    public Button? YesButton { get; init; }

    /// <summary>Closes the popup, as a dialog panel's own close button does.</summary>
    public Button? NoButton { get; init; }

    public bool IsShow { get; internal set; }

    protected static SocialPopUpManager Manager => SocialPopUpManager.Instance;

    protected Button? CloseButton => (Panel as DialogPanel)?.CloseButton;

    /// <summary>A popup that only tells the player something.</summary>
    public static SocialPopUp Message(SocialPopUpType type, string title, string icon, string text)
    {
        var ok = Kit.Button("OK", size: ButtonSize.Medium);
        var panel = Kit.Dialog(title, Kit.Icon(icon, 240), Kit.Paragraph(text), ok);
        return Mount(new SocialPopUp { PopUpType = type, Panel = panel, NoButton = ok });
    }

    /// <summary>Runs once, on the manager's first frame.</summary>
    public virtual void Init()
    {
    }

    public virtual void ReceiveData(object? data)
    {
    }

    public void SetAction(Action? onYes, Action? onNo) => (actionYes, actionNo) = (onYes, onNo);

    public virtual void OnEnter(bool isAnim)
    {
        Manager.SetAlphaBG(BackgroundAlpha, raycast: true);
        ShowPanel();
        if (!isAnim)
            return;

        Panel.Scale = new Vector3(OpeningScale);
        Panel.TweenScale(1, DurationIn).Unscaled();
    }

    public virtual void OnExit() => Shrink(then: () => Panel.IsActive = false);

    public virtual void OnClickClose()
    {
        actionNo?.Invoke();
        Shrink(then: Hide);
    }

    /// <summary>The popup stays open unless it hides itself.</summary>
    public virtual void OnClickYes() => actionYes?.Invoke();

    /// <summary>Gives a popup its node: a layer that holds whatever lies behind its panel, and the hidden panel.</summary>
    protected static T Mount<T>(T popUp, params ReadOnlySpan<Node> behind) where T : SocialPopUp =>
        Kit.Layer(popUp.PopUpType.ToString(), behind).With(popUp.Panel.Inactive()).Add(popUp);

    protected override void OnCreate()
    {
        YesButton?.Clicked += OnClickYes;
        NoButton?.Clicked += OnClickClose;
        CloseButton?.Clicked += OnClickClose;
    }

    protected void Hide() => Manager.HidePopUp(PopUpType);

    /// <summary>Shows the panel at rest, calling off a closing that may still be under way.</summary>
    protected void ShowPanel()
    {
        Panel.KillTweens();
        (Panel.IsActive, Panel.Scale, Panel.Group.BlocksTaps) = (true, Vector3.One, true);
    }

    /// <summary>A closing panel takes no taps, so that a double click cannot answer twice.</summary>
    private void Shrink(Action then)
    {
        Panel.KillTweens();
        Panel.Group.BlocksTaps = false;
        Panel.TweenScale(ClosingScale, DurationOut).Unscaled().OnComplete(() =>
        {
            then();
            SetAction(null, null);
        });
    }
}
