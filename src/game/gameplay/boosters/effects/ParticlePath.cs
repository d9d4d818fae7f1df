/*
 * Adds seconds to TimerGameplay over a short count and dresses up the HUD's clock meanwhile.
 * AnimExtraTime starts the clock's pulse, the moving tag and the count together. The count is tied
 * to this component and stops with it, while the pulse and the tag are tied to nodes of the clock.
 */
namespace Brimvale.Gameplay;

/// <summary>Adds seconds to the clock, which swells and glows as they count up.</summary>
public sealed class ParticlePath : Component
{
    private const float Delay = 0.1f;
    private const float CountSeconds = 0.15f;
    private const float HoldSeconds = 0.12f;
    private const float SettleSeconds = 0.2f;
    private const float IconPulse = 1.1f;
    private const float TagSeconds = 1;
    private const float TagStart = -110;
    private const float TagEnd = -230;

    private static readonly TextStyle Highlight = Theme.Heading.Colored(Tone.Go.Light).Inked(Tone.Go.Ink);

    private TextStyle? normal;

    /// <summary>The sparks round the hourglass.</summary>
    public required Node Balls { get; init; }

    private static UIGameplay Hud => UIGameplay.Ins;

    /// <summary>
    /// Takes the opposite of the active state: true hides the sparks.
    /// </summary>
    public void DisableBallStart(bool disable) => Balls.IsActive = !disable;

    public void PlayAnimExtraTime(float scale, int time) => Run(AnimExtraTime(scale, time));

    public IEnumerator<Wait> AnimExtraTime(float scale, int time)
    {
        AudioManager.Play(SoundDefines.HourGlassStep2);
        PulseClock(scale);
        DropTag(time);

        // In steps, since the clock may be counting down meanwhile.
        var added = 0f;
        // Each step adds only what is new since the last one: totals of 4, 9 and 15 add 4, 5 and
        // 6, which makes 15. The delay matches the interval at the head of the pulse, so the
        // digits swell as they count.
        Tween.Value(0, time, CountSeconds, total =>
        {
            TimerGameplay.AddTime(total - added);
            TimerGameplay.SetText();
            added = total;
        }).Ease(Ease.InCirc).Delay(Delay).For(this);

        yield return Wait.Seconds(CountSeconds);
        VibrateManager.HapticLightImpact();
    }

    /// <summary>Seconds still on their way must not reach the next level's clock.</summary>
    protected override void OnDisable() => Tween.KillAll(this);

    private void PulseClock(float scale)
    {
        var (digits, icon) = (Hud.Clock.Label, Hud.Clock.Icon);
        // Saved on the first pulse only. A pulse that began while the highlight was still on would
        // otherwise take it for the normal style and leave the clock highlighted.
        var style = normal ??= digits.Style;

        UiParticles.Burst("hit-sparkle", icon);
        Tween.Sequence().For(digits)
            .AppendInterval(Delay)
            .AppendCallback(() => Hud.SetMaterialTimer(Highlight))
            .Append(digits.TweenScale(scale, CountSeconds))
            .Join(icon.TweenScale(IconPulse, CountSeconds))
            .AppendInterval(HoldSeconds)
            .Append(digits.TweenScale(1, SettleSeconds))
            .Join(icon.TweenScale(1, SettleSeconds))
            .OnEnd(() => Hud.SetMaterialTimer(style));
    }

    private static void DropTag(int time)
    {
        // Each call adds a tag of its own, which is destroyed once it has faded.
        var tag = Hud.Clock.AddChild(Kit.Text($"+{time}s", Highlight.Sized(Theme.Title.Size)).At(0, TagStart));
        Tween.Sequence().For(tag)
            .Append(tag.TweenAnchoredY(TagEnd, TagSeconds).Ease(Ease.OutCubic))
            .Join(tag.TweenFade(0, TagSeconds).Ease(Ease.InExpo))
            .OnComplete(() => tag.Destroy());
    }
}
