namespace Brimvale.App;

/// <summary>A few words that rise over a booster button and fade, to say why it did nothing.</summary>
public sealed class PopText : Label
{
    private const float StartHeight = 122;
    private const float Rise = 80;
    private const float RiseSeconds = 1;
    private const float FadeSeconds = 0.3f;

    public PopText(string text)
        : base(text, Theme.Heading) => (Alpha, IsActive) = (0, false);

    public void Play()
    {
        if (IsActive)
            return;

        (Alpha, IsActive) = (1, true);
        Tween.Sequence().For(this)
            .Append(this.At(0, StartHeight).TweenAnchoredY(StartHeight + Rise, RiseSeconds))
            .Insert(RiseSeconds - FadeSeconds, this.TweenFade(0, FadeSeconds))
            .OnEnd(() => IsActive = false);
    }
}
