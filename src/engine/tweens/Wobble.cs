namespace Brimvale.Engine;

/// <summary>Swings to and fro that start and end at rest, each a little slower than the one before.</summary>
public sealed class Wobble
{
    private readonly Vector3[] stops;

    private Wobble(float duration, int vibrato, Func<int, float, Vector3> swing)
    {
        var swings = Math.Max((int)(vibrato * duration), 2);
        stops = new Vector3[swings + 1];
        for (var i = 0; i < swings - 1; i++)
            stops[i + 1] = swing(i, 1 - (float)i / swings);
    }

    /// <summary>
    /// Springs out and back, <c>vibrato</c> swings a second. Elasticity, from 0 to 1, is how far it swings past rest.
    /// </summary>
    public static Wobble Punch(Vector3 punch, float duration, int vibrato, float elasticity) =>
        new(duration, vibrato, (index, left) => punch * left * (index % 2 == 0 ? 1 : -elasticity));

    /// <summary>Jitters at random, <c>vibrato</c> swings a second, along the axes that have a strength.</summary>
    public static Wobble Shake(Vector3 strength, float duration, int vibrato, bool fadeOut) =>
        new(duration, vibrato, (index, left) => strength * (fadeOut ? left : 1) * (index % 2 == 0 ? 1 : -1) * new Vector3(
            0.5f + LaunchRandom.Value / 2, LaunchRandom.Value * 2 - 1, 0.5f + LaunchRandom.Value / 2));

    public Vector3 At(float progress)
    {
        // Swing k lasts k time units.
        var swings = stops.Length - 1;
        var time = Maths.Clamp01(progress) * swings * (swings + 1) / 2;
        var swing = 1;
        for (; swing < swings && time > swing; swing++)
            time -= swing;

        return Vector3.Lerp(stops[swing - 1], stops[swing], Ease.OutQuad.At(time / swing));
    }
}
