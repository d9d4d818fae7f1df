namespace Brimvale.Ui;

/// <summary>Turns its node clockwise without end, in real time.</summary>
public sealed class Spin(float degreesPerSecond) : Component
{
    protected override void OnUpdate() =>
        Node.LocalRotation = Rotations.FromAngles(0, 0, (float)(-Time.UnscaledElapsed * degreesPerSecond % 360));
}
