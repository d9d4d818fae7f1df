namespace Brimvale.Framework;

/// <summary>Sizes the orthographic main camera so that the same width shows on any screen.</summary>
public sealed class CameraScaler : Component
{
    public Vector2 SizeRatio { get; init; } = new(16, 9);

    public float OrthoRatio { get; init; } = 7.8f;

    /// <summary>On screens wider than this, the camera is left alone.</summary>
    public float ReferenceAspect { get; init; } = float.PositiveInfinity;

    protected override void OnStart()
    {
        if (Screen.Aspect <= ReferenceAspect)
            Camera.Main?.OrthographicSize = SizeRatio.X / SizeRatio.Y / Screen.Aspect * OrthoRatio;
    }
}
