/*
 * Shows the hourglass and has ParticlePath add the seconds to the clock. PlayAnim runs the whole
 * show: the action clip, a short pulse, then the flight to the clock with the blink clip.
 * PlayAnimMiniBooster goes straight to the seconds. The hourglass is switched on and off apart
 * from the layer, because the layer has to be active in both cases.
 */
namespace Brimvale.Gameplay;

/// <summary>The hourglass's show: it turns over, flies to the clock and pours its seconds in.</summary>
public sealed class AnimExtraTime : Component
{
    /// <summary>
    /// The flight ends after about 1.78 seconds (0.95 + 0.08 + 0.35 + 0.4), and the clock has its
    /// seconds by about 2.03, within this time.
    /// </summary>
    public const float EffectSeconds = 2.3f;

    private const float Height = 100;
    private const float BreathSeconds = 0.08f;
    private const float PulseScale = 0.9f;
    private const float PulseSeconds = 0.25f;
    private const float HoverSeconds = 0.35f;
    private const float FlightSeconds = 0.4f;
    private const float ClockPulse = 1.5f;
    private const float MiniClockPulse = 1.25f;

    public required UiNode Hourglass { get; init; }

    public required ClipPlayer Player { get; init; }

    public required ParticlePath ParticlePath { get; init; }

    public static AnimExtraTime Create()
    {
        var (halo, ring) = (EffectParts.Halo(Tone.Gift, 620), EffectParts.Ring(Tone.Gold));
        var (icon, amount) = (Kit.Icon("booster-extra-time", 420), Kit.Cheer($"+{GameDefinesData.Ins.TimeBoosterExtraTime}s"));
        var sparkles = new UiParticles("sparkles") { Scale = new Vector3(2) };
        var body = Kit.Box(0, 0, halo, ring, icon, sparkles, amount.At(0, -290));
        var hourglass = Kit.Box(0, 0, body).Inactive();

        var player = new ClipPlayer(
            new Clip("action", 0.95f)
                .Scale(body, (0, 0), (0.35f, 1, Ease.OutBack))
                .Scale(halo, (0, 1))
                .Roll(icon, (0.2f, 0), (0.85f, -360, Ease.InOutBack))
                .Scale(amount, (0.5f, 0), (0.8f, 1, Ease.OutBack))
                .Ripple(ring, 0.5f, 0.43f, 3),
            new Clip("blink", FlightSeconds + 0.1f)
                .Scale(body, (0, 1), (FlightSeconds, 0.25f), (FlightSeconds + 0.1f, 0))
                .Scale(halo, (0, 1), (FlightSeconds, 0.3f))
                .Scale(amount, (0, 1), (0.15f, 0)));

        var path = new ParticlePath { Balls = sparkles };
        return Kit.Layer("ExtraTime", hourglass).Inactive().With(player, path)
            .Add(new AnimExtraTime { Hourglass = hourglass, Player = player, ParticlePath = path });
    }

    public void PlayAnim()
    {
        Node.IsActive = true;
        Run(Play());
    }

    /// <summary>The mini-booster has flown to the clock by itself, so only the seconds remain to be added.</summary>
    public void PlayAnimMiniBooster()
    {
        Node.IsActive = true;
        ParticlePath.PlayAnimExtraTime(MiniClockPulse, GameDefinesData.Ins.TimeMiniExtraTime);
    }

    /// <summary>
    /// If the show is cut short, the hourglass must not reappear when PlayAnimMiniBooster next
    /// activates the layer.
    /// </summary>
    protected override void OnDisable() => Hourglass.IsActive = false;

    private IEnumerator<Wait> Play()
    {
        Hourglass.At(0, Height).IsActive = true;
        ParticlePath.DisableBallStart(false);
        GameRef.PlaySoundSFX(EBooster.ExtraTime);
        yield return Wait.For(Player.Play("action"));

        ParticlePath.DisableBallStart(true);
        yield return Wait.Seconds(BreathSeconds);
        // Two loops take 0.5 seconds, so the pulse is still settling when the flight starts after
        // 0.35. It scales the outer node while the clips scale the body inside it, so the two do
        // not overwrite each other.
        Hourglass.TweenScale(PulseScale, PulseSeconds).Ease(Ease.Linear).Loops(2, LoopMode.Yoyo);
        yield return Wait.Seconds(HoverSeconds);

        // Starts with the flight: the body is down to a quarter on arrival at 0.4 seconds and
        // vanishes in the last 0.1.
        Player.Play("blink");
        yield return Wait.For(Hourglass.TweenMove(UIGameplay.Ins.MarkerMiniTimer.WorldCenter, FlightSeconds).Ease(Ease.Linear));
        ParticlePath.PlayAnimExtraTime(ClockPulse, GameDefinesData.Ins.TimeBoosterExtraTime);

        yield return Wait.For(Player);
        // Only the hourglass is hidden. ParticlePath sits on the layer and kills its tweens when
        // disabled, so switching the layer off here could lose seconds.
        Hourglass.IsActive = false;
    }
}
