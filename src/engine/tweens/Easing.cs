/*
 * Only the In curves are written out. At splits an ease into family and direction, and gets the
 * other two directions by mirroring In or joining two halves.
 */
namespace Brimvale.Engine;

/// <summary>Evaluates an <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>Maps a progress from 0 to 1 onto the eased one, which may overshoot on the way.</summary>
    public static float At(this Ease ease, float t)
    {
        // Pins both ends exactly, which InExpo's formula would miss at 0 by 2 to the power of -10.
        if (ease == Ease.Linear || t is <= 0 or >= 1)
            return Maths.Clamp01(t);

        // Needs the members from InSine on to stand in threes, In first: an offset of 4 gives
        // direction 1 and the family at offset 3.
        var direction = (ease - Ease.InSine) % 3;
        var family = ease - direction;
        return direction switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * t - 10),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * MathF.Tau / 3),
        _ => 1 - Bounces(1 - t),
    };

    /// <summary>
    /// Four parabolas that meet at height 1: at 2 on the stretched scale, 0.5 squared plus 0.75.
    /// </summary>
    private static float Bounces(float t)
    {
        var (middle, height) = (t * 2.75f) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };

        return MathF.Pow(t * 2.75f - middle, 2) + height;
    }
}
