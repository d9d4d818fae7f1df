/*
 * Plays three clips in turn on one prebuilt node tree, while BoosterCrystalBall does the work on
 * the board. PlayAnim activates the layer and runs the Play coroutine, in which the ball flies in,
 * pulses, lingers and shrinks away. The layer is deactivated at the end, ready for the next use.
 */
namespace Brimvale.Gameplay;

/// <summary>The crystal ball's show: it floats up, pulses, and with the pulse brings trios to the front of the wall.</summary>
public sealed class AnimCrystalBall : Component
{
    /// <summary>
    /// Play takes about 2.2 seconds (0.6 in, 1 pulsing, 0.25 lingering, 0.35 out), so this leaves
    /// about 0.1 to spare.
    /// </summary>
    public const float EffectSeconds = 2.3f;

    private const int Trios = 4;
    private const float CastDelay = 0.15f;
    private const float LingerSeconds = 0.25f;
    private const float Height = 440;

    public required ClipPlayer Player { get; init; }

    public required UiParticles StarTrail { get; init; }

    public static AnimCrystalBall Create()
    {
        var (first, second) = (EffectParts.Ring(Tone.Magic), EffectParts.Ring(Tone.Info));
        var (trail, flash) = (new UiParticles("wand-trail"), Kit.Icon("glow", 520));
        var ball = Kit.Icon("booster-crystal-ball", 420).With(flash.At(0, 30));
        var body = Kit.Box(0, 0, EffectParts.Halo(Tone.Magic, 520), ball, new UiParticles("sparkles") { Scale = new Vector3(2) });
        var carrier = Kit.Box(0, 0, trail, first, second, body).At(0, Height);

        // The first two tracks each write one axis and keep the other, so x swings from -420
        // through 240 to 0 while y climbs from -600 to 440, and the path curves.
        var player = new ClipPlayer(
            new Clip("appear", 0.6f)
                .Track(
                    x => carrier.AnchoredPosition = new Vector2(x, carrier.AnchoredPosition.Y),
                    (0, -420f), (0.3f, 240f), (0.6f, 0f))
                .Track(y => carrier.AnchoredPosition = new Vector2(carrier.AnchoredPosition.X, y), (0, -600f), (0.6f, Height))
                .Track(alpha => flash.Alpha = alpha, (0, 0f))
                .Scale(body, (0, 0), (0.6f, 1, Ease.InQuad)),
            new Clip("crystal_ball", 1)
                .Scale(ball, (0, 1), (0.12f, 0.88f), (0.3f, 1.22f), (0.55f, 0.98f), (0.7f, 1.1f), (1, 1))
                .Track(alpha => flash.Alpha = alpha, (0, 0f), (0.25f, 1f), (0.55f, 0.2f), (0.7f, 0.6f), (1, 0f))
                .Ripple(first, CastDelay, 0.7f, 6)
                .Ripple(second, CastDelay + 0.15f, 0.68f, 6),
            new Clip("disappear", 0.35f).Scale(body, (0, 1), (0.35f, 0, Ease.InBack)));

        return Kit.Layer("CrystalBall", carrier).Inactive().With(player)
            .Add(new AnimCrystalBall { Player = player, StarTrail = trail });
    }

    public void PlayAnim()
    {
        Node.IsActive = true;
        Run(Play());
    }

    private IEnumerator<Wait> Play()
    {
        GameRef.PlaySoundSFX(EBooster.CrystalBall);
        yield return Wait.For(Player.Play("appear"));

        StarTrail.System.Stop();
        // Not waited for here, so the board's part can start while the clip runs.
        Player.Play("crystal_ball");
        BoosterCrystalBall.PlayEffectEffect(Trios);
        // The same delay starts the first ring in the clip, so the trios move as the ring spreads.
        yield return Wait.Seconds(CastDelay);
        BoosterCrystalBall.Use(Trios);
        // Waits out the rest of the pulse, about 0.85 seconds.
        yield return Wait.For(Player);

        yield return Wait.Seconds(LingerSeconds);
        yield return Wait.For(Player.Play("disappear"));
        Node.IsActive = false;
    }
}
