namespace Brimvale.Meta;

/// <summary>How a glint of light behaves: where round its resting place it may appear, how large, and for how long.</summary>
/// <param name="duration">The time that it takes to grow, and again to shrink.</param>
/// <param name="loopTime">The time from one glint to the next.</param>
public sealed record Flare(
    float randomRange = 50, float minSize = 0.5f, float maxSize = 1, float duration = 0.7f, float loopTime = 2)
{
    public float RandomSize() => SharedRandom.Range(minSize, maxSize);

    /// <summary>Puts a glint, shrunk to nothing, somewhere near its resting place.</summary>
    public void Scatter(UiNode glint, Vector2 rest)
    {
        glint.KillTweens();
        (glint.Size, glint.AnchoredPosition) = (Vector2.Zero, rest + SharedRandom.InsideUnitCircle * randomRange);
    }
}
