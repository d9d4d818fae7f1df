namespace Brimvale.Meta;

/// <summary>Turns its node anticlockwise.</summary>
public sealed class Rotater : CanvasEffect
{
    /// <summary>Degrees a second.</summary>
    public float speed { get; init; } = 50;

    protected override void Advance(float seconds) =>
        Node.LocalRotation = Quaternion.Normalize(Node.LocalRotation * Rotations.FromAngles(0, 0, speed * seconds));
}
