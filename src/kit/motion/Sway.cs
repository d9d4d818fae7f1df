namespace Brimvale.Ui;

/// <summary>Rocks its node gently about the place where it started, in real time.</summary>
public sealed class Sway : Component
{
    private Vector2 rest;

    /// <summary>How far it moves sideways.</summary>
    public float Drift { get; init; }

    /// <summary>How far it moves up and down.</summary>
    public float Rise { get; init; }

    /// <summary>How far it turns, in degrees. The turn runs a quarter of a period ahead of the movement.</summary>
    public float Tilt { get; init; }

    public float Period { get; init; } = 3;

    protected override void OnCreate() => rest = ((UiNode)Node).AnchoredPosition;

    protected override void OnUpdate()
    {
        var node = (UiNode)Node;
        var (sin, cos) = MathF.SinCos((float)(Time.UnscaledElapsed % Period) / Period * MathF.Tau);
        (node.AnchoredPosition, node.Angle) = (rest + new Vector2(Drift, Rise) * sin, Tilt * cos);
    }
}
