namespace Brimvale.App;

/// <summary>A few words that rise over a booster button and fade, to say why it did nothing.</summary>
public sealed class PopText : UiNode
{
    private const float StartHeight = 122;
    private const float Rise = 80;
    private const float RiseSeconds = 1;
    private const float FadeSeconds = 0.3f;

    public PopText(string text)
        : base("PopText") => this.With(Kit.Tag(text, Tone.Danger, height: 76)).Inactive();

    public void Play()
    {
        if (IsActive)
            return;

        (Group.Alpha, IsActive) = (1, true);
        Tween.Sequence().For(this)
            .Append(this.At(0, StartHeight).TweenAnchoredY(StartHeight + Rise, RiseSeconds))
            .Insert(RiseSeconds - FadeSeconds, Group.TweenFade(0, FadeSeconds))
            .OnEnd(() => IsActive = false);
    }
}
