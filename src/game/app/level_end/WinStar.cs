namespace Brimvale.App;

/// <summary>One star of the win dialog: an empty socket, into which the star is stamped if it was earned.</summary>
public sealed class WinStar(UiNode star, UiNode particles, ClipPlayer player) : Component
{
    public const float Duration = 0.42f;

    private const float LandsAt = 0.2f;

    /// <summary>Places it from the middle of its parent's top edge.</summary>
    public static WinStar Create(float size, float x, float y, float tilt)
    {
        var star = Kit.Icon("star", size).With(new Gleam()).With(new UiParticles("sparkles"));
        var particles = Kit.Layer("Particles");
        var socket = Kit.Box(size, size, Kit.Icon("star-empty", size * 0.9f), star, particles).Turned(tilt).At(Anchor.Top, x, y);

        var stamp = new Clip("Stamp", Duration)
            .Scale(star, (0, 2.6f), (LandsAt, 0.9f, Ease.InQuad), (0.3f, 1.1f), (Duration, 1))
            .Roll(star, (0, -50), (LandsAt, 0, Ease.InQuad))
            .Track(alpha => star.Group.Alpha = alpha, (0, 0f), (0.1f, 1f))
            .Event(LandsAt, "PlayStarParticle", () => UiParticles.Burst("star-stamp", particles))
            .Event(LandsAt, "PlaySoundStar", () => AudioManager.Play(SoundDefines.StarLevelComplete));

        return socket.Add(new WinStar(star, particles, socket.Add(new ClipPlayer(stamp) { IsUnscaled = true })));
    }

    public void Play(Action whenDone)
    {
        star.IsActive = true;
        player.Play(onComplete: whenDone);
    }

    public void Clear()
    {
        player.Stop();
        star.IsActive = false;
        particles.RemoveAllChildren();
    }
}
