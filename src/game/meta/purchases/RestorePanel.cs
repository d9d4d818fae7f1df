namespace Brimvale.Meta;

/// <summary>A spinner and a line of status that hold the screen while the store, an advert or the cloud is awaited.</summary>
public sealed class RestorePanel(UiNode spinner, Label status) : MonoSingleton<RestorePanel>
{
    private const float DegreesPerFrame = 0.2f;
    private const float WaitingTime = 2;
    private const int FramesUntilTimeOut = 1750;

    private int framesWaited;
    private Tween? pendingHide;

    /// <summary>Whether it is waiting, rather than hidden or showing how the wait ended.</summary>
    public bool IsStarted { get; private set; }

    public bool IsActive => Panel.IsLive;

    private Node Panel => Node.Children[0];

    public static RestorePanel Create()
    {
        var spinner = Kit.Box(170, 170, Kit.Spinner(170).Tinted(Color.White));
        var status = Kit.Paragraph("", Theme.Heading).Wide(Theme.PanelWidth);
        var panel = Kit.Layer("Processing", Kit.Veil(), Kit.Column(Theme.Gap, spinner, status)).Inactive();

        return Canvas.Create("RestorePanel", DrawOrder.Processing).With(panel).Add(new RestorePanel(spinner, status));
    }

    public void Show(string message)
    {
        pendingHide?.Kill();
        (IsStarted, framesWaited, Panel.IsActive) = (true, 0, true);
        UpdateStatus(message);
    }

    public void UpdateStatus(string message) => status.Text = message;

    /// <summary>Says how the wait ended, and goes a moment later.</summary>
    public void Hide(string message)
    {
        if (!IsStarted)
            return;

        IsStarted = false;
        UpdateStatus(message);
        pendingHide = Tween.After(WaitingTime, InstantHide).Unscaled().For(this);
    }

    public void InstantHide() => (IsStarted, Panel.IsActive) = (false, false);

    protected override void OnUpdate()
    {
        if (!IsActive)
            return;

        spinner.Angle += DegreesPerFrame;
        if (!Device.IsOnline)
            Hide("NO INTERNET");
        else if (IsStarted && ++framesWaited > FramesUntilTimeOut)
            Hide("TIME OUT");
    }
}
