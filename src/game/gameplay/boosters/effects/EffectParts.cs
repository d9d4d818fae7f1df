namespace Brimvale.Gameplay;

/// <summary>What the boosters' effects are made of.</summary>
public static class EffectParts
{
    /// <summary>Where a point of the board is on the screen, which is also its place on the HUD.</summary>
    public static Vector2 OnScreen(Vector3 point) => GridBoxManager.Ins.mainCamera.WorldToScreen(point).XY();

    /// <summary>Light for a booster to stand in, on a pool of shade that sets it off from the busy wall.</summary>
    public static UiNode Halo(Tone tone, float size) => Kit.Box(size, size,
        Kit.Icon("glow", size * 2.6f).Tinted(Theme.Midnight),
        Kit.Icon("glow", size * 1.5f).Tinted(tone.Body),
        Kit.Rays(size * 1.25f).Tinted(tone.Light),
        Kit.Icon("glow", size * 0.8f)).Named("Halo");

    /// <summary>Has a ring spread and fade from a moment of a clip.</summary>
    public static Clip Ripple(this Clip clip, Picture ring, float start, float seconds, float reach) => clip
        .Active(ring, start, start + seconds)
        .Scale(ring, (start, 0.2f), (start + seconds, reach, Ease.OutCubic))
        .Track(alpha => ring.Alpha = alpha, (start, 1f), (start + seconds, 0f, Ease.InQuad));

    /// <summary>A ring that stays hidden until it ripples.</summary>
    public static Picture Ring(Tone tone) => Kit.Icon("ring", 400).Tinted(tone.Light).Inactive();
}
