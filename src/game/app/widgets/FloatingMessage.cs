namespace Brimvale.App;

/// <summary>The answer to a tap on something that cannot be done just now: a line of text that rises and fades.</summary>
public sealed class FloatingMessage(Label label) : Component
{
    private const float Rise = 80;
    private const float RiseTime = 1;
    private const float FadeDelay = 0.7f;
    private const float FadeTime = 0.3f;

    /// <summary>Place this; the text starts from its middle.</summary>
    public UiNode Area => (UiNode)Node;

    public bool IsShowing => label.Alpha > 0;

    public static FloatingMessage Create(string text)
    {
        var label = Kit.Text(text, Theme.Heading).AtMost(Theme.PanelWidth);
        label.Alpha = 0;
        return Kit.Box(0, 0, label).Named("FloatingMessage").Add(new FloatingMessage(label));
    }

    /// <summary>Plays from the start, with another text if one is given.</summary>
    public void Play(string? text = null)
    {
        label.KillTweens();
        (label.Text, label.AnchoredPosition, label.Alpha) = (text ?? label.Text, Vector2.Zero, 1);
        label.TweenAnchoredY(Rise, RiseTime).Unscaled();
        label.TweenFade(0, FadeTime).Delay(FadeDelay).Unscaled();
    }

    public void Stop()
    {
        label.KillTweens();
        label.Alpha = 0;
    }

    protected override void OnDisable() => Stop();
}
