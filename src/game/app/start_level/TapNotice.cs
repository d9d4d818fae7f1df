/*
 * Builds a full-screen veil that starts inactive, fades it in on Show and out on Hide, and passes
 * a tap on through Tapped. The tap itself closes nothing: whoever listens has to call Hide.
 */
namespace Brimvale.App;

/// <summary>An explanation that fades in over the whole screen and waits for a tap anywhere.</summary>
public sealed class TapNotice(Button veil) : Component
{
    private const float FadeTime = 0.3f;
    private const float ShownAlpha = 0.98f;

    public event Action? Tapped;

    public static TapNotice Create(string name, params ReadOnlySpan<Node> content)
    {
        var veil = Kit.Veil().Named(name).Tinted(Theme.Veil.WithAlpha(0.96f)).Inactive();
        var hint = Kit.Text("Tap to continue", Theme.Heading).At(Anchor.Bottom, 0, 260);
        return veil.With(Kit.Column(Theme.Gap, content).Wide(Theme.PanelWidth).At(0, 80), hint).Add(new TapNotice(veil));
    }

    public void Show()
    {
        // A fade-out still under way would switch the veil off on completing, so it is killed
        // before the veil is shown again.
        Tween.KillAll(veil.Group);
        (veil.IsActive, veil.Interactable, veil.Group.Alpha) = (true, true, 0);
        veil.Group.TweenFade(ShownAlpha, FadeTime).Unscaled();
    }

    public void Hide()
    {
        Tween.KillAll(veil.Group);
        veil.Interactable = false;
        veil.Group.TweenFade(0, FadeTime).Unscaled().OnComplete(() => veil.IsActive = false);
    }

    protected override void OnCreate() => veil.Clicked += () => Tapped?.Invoke();
}
