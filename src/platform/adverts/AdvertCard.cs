/*
 * Create builds the canvas and attaches this component, which then counts the time shown in
 * OnUpdate. An interstitial reveals its close button after one second, while a rewarded card can
 * be closed from the start but raises Earned only after five. Closing removes the card and raises
 * Closed, whether or not the reward was earned.
 */
namespace Brimvale.Platform;

/// <summary>The full-screen card that stands in for an interstitial or a rewarded video.</summary>
internal sealed class AdvertCard(bool isRewarded, KitButton close, ProgressBar progress, Label status) : Component
{
    private const float CloseAfter = 1;
    private const float RewardAfter = 5;

    private float shownFor;
    private bool isOver;

    public event Action? Clicked;

    public event Action? Earned;

    public event Action? Closed;

    private float Length => isRewarded ? RewardAfter : CloseAfter;

    public static AdvertCard Create(AdvertFormat format)
    {
        var isRewarded = format == AdvertFormat.Rewarded;
        var close = Kit.CloseButton().Named("CloseAdvert");
        var progress = Kit.Bar(Tone.Go);
        var status = Kit.Text("", Theme.Heading);
        var more = Kit.Button("Learn more", Tone.Info, ButtonSize.Medium);

        var content = Kit.Column(
            Theme.Gap,
            Kit.Tag("Simulated advert", Tone.Magic, 84),
            Kit.Box(760, 700, Kit.Rays(1000), Kit.Icon(isRewarded ? "play-video" : "mascot", 520)),
            Kit.Text(isRewarded ? "Rewarded video" : "A short break", Theme.Title),
            Kit.Paragraph("No real advert is shown, and nothing\nabout you leaves this device.", Theme.Text),
            more,
            Kit.Box(760, 68, progress),
            status).Wide(Theme.PanelWidth);

        var card = Canvas.Create("Advert", SystemLayers.FullScreen)
            .With(Kit.Backdrop(Theme.PageSky).Blocking(), content, close.At(Anchor.TopRight, -110, -110))
            .Add(new AdvertCard(isRewarded, close, progress, status));

        close.IsActive = isRewarded;
        close.Clicked += card.Close;
        // The event is read at the click, so handlers added after Create returns are still called.
        more.Clicked += () => card.Clicked?.Invoke();
        return card;
    }

    public void Close()
    {
        // The card is taken away before Closed is raised, so handlers run with it already
        // inactive.
        Node.Inactive().Destroy();
        Closed?.Invoke();
    }

    protected override void OnUpdate()
    {
        // This stops the count once the time is up, and so keeps Earned from being raised again on
        // later frames.
        if (isOver)
            return;

        // One frame that took long, as after the window was minimised, is not time spent watching.
        shownFor += Math.Min(Time.UnscaledDelta, 0.1f);
        progress.Value = Maths.Clamp01(shownFor / Length);
        isOver = shownFor >= Length;
        // Or-ing only ever switches the button on, so a rewarded card keeps the one it started
        // with.
        close.IsActive |= isOver;

        // Rounding up makes 1.2 seconds shown read "Reward in 4 s", and the countdown does not
        // show 0.
        if (isRewarded)
            status.Text = isOver ? "Reward earned!" : $"Reward in {MathF.Ceiling(Length - shownFor)} s";
        if (isRewarded && isOver)
            Earned?.Invoke();
    }
}
