namespace Brimvale.SocialUi;

/// <summary>An overlay that holds the player up for a bounded time, with a few words on why.</summary>
public sealed class SocialLoading : Component
{
    private float timeRemain;

    public required UiNode Panel { get; init; }

    public required UiNode Spinner { get; init; }

    public required Label StatusText { get; init; }

    /// <summary>It has a canvas of its own, because the popups' is off while none of them shows.</summary>
    public static SocialLoading Create(int sortOrder)
    {
        var (spinner, status) = (Kit.Spinner(), Kit.Text("", Theme.Subheading));
        var panel = Kit.Layer("Panel", Kit.Veil(), Kit.Card(spinner, status).Padded(new Insets(72, 48, 72, 64))).Inactive();

        return Canvas.Create("SocialLoading", sortOrder).With(panel)
            .Add(new SocialLoading { Panel = panel, Spinner = spinner, StatusText = status });
    }

    /// <summary>Begins a wait that ends by itself after a number of seconds.</summary>
    public void Show(string msg, float seconds) => ShowFor(msg, seconds, isBusy: true);

    /// <summary>Ends the wait with a last word, or with the present text when that is empty.</summary>
    public void Hide(string msg, float timeDelay) =>
        ShowFor(msg.Length > 0 ? msg : StatusText.Text, timeDelay, isBusy: msg.Length == 0);

    public void HideInstant() => (Panel.IsActive, timeRemain) = (false, 0);

    protected override void OnFixedUpdate()
    {
        if (!Panel.IsActive)
            return;

        timeRemain -= Time.FixedStep;
        if (timeRemain <= 0)
            HideInstant();
    }

    private void ShowFor(string text, float seconds, bool isBusy) =>
        (StatusText.Text, timeRemain, Spinner.IsActive, Panel.IsActive) = (text, seconds, isBusy, true);
}
