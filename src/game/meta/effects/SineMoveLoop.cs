namespace Brimvale.Meta;

/// <summary>Lets its node float round the place where it was when enabled.</summary>
public sealed class SineMoveLoop : Component
{
    private Vector3? rest;

    public float amplitudeX { get; init; } = 1.3f;

    public float amplitudeY { get; init; } = 2.5f;

    /// <summary>Half waves a second.</summary>
    public float frequencyX { get; set; } = 0.8f;

    public float frequencyY { get; set; } = 1;

    /// <summary>The share by which each frequency may be off, so that neighbours do not move in step.</summary>
    public float noise { get; init; }

    protected override void OnStart()
    {
        frequencyX *= 1 + SharedRandom.Range(-noise, noise);
        frequencyY *= 1 + SharedRandom.Range(-noise, noise);
    }

    protected override void OnLateUpdate()
    {
        rest ??= Node.LocalPosition;
        Node.LocalPosition = rest.Value + new Vector3(amplitudeX * Wave(frequencyX), amplitudeY * Wave(frequencyY), 0);
    }

    protected override void OnDisable() => (Node.LocalPosition, rest) = (rest ?? Node.LocalPosition, null);

    private static float Wave(float frequency) => (float)double.SinPi(Time.Elapsed * frequency);
}
