namespace Brimvale.App;

/// <summary>The home app's place in the world, with a marker by which its pages can line themselves up with it.</summary>
public sealed class EnvironmentObject : Component
{
    private const float WidestDecorScale = 1.3f;

    public required Node MarkerUpperFloor { get; init; }

    public Node? PlantDecor { get; init; }

    public static EnvironmentObject Create()
    {
        var marker = new Node("UpperFloor") { LocalPosition = Vector3.UnitY };
        return new Node("EnvironmentGameplay").With(marker).Add(new EnvironmentObject { MarkerUpperFloor = marker });
    }

    /// <summary>Largest on a 4:3 screen, and natural size from 2:1 on.</summary>
    public static float DecorScaleFor(float heightToWidth) =>
        Maths.Lerp(WidestDecorScale, 1, Maths.InverseLerp(1.333f, 2, heightToWidth));

    /// <summary>The marker's place on the canvas of the home pages.</summary>
    public Vector3 GetPosCanvas() => ViewManager.I.viewCanvas.Area
        .WorldToCanvasPosition(BrimvaleFlowManager.I.MainCamera, MarkerUpperFloor.Position)
        .WithZ(0);

    protected override void OnStart() => PlantDecor?.SetScale(DecorScaleFor(1 / Screen.Aspect));
}
