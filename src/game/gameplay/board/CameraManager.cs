namespace Brimvale.Gameplay;

/// <summary>The two cameras of the gameplay scene: one for the board, and one for what is lifted above a dimmed screen.</summary>
public sealed class CameraManager : Component
{
    /// <summary>A long lens that looks down a little, so that every box shows its second line.</summary>
    private const float Pitch = 14;
    private const float Distance = 79;
    private const float NearPlane = 5;
    private const float FarPlane = 120;

    /// <summary>A tall wall goes on behind the HUD's top bar, where a tap must not reach it.</summary>
    private const float TopBarHeight = 240;

    private static readonly Vector3 Focus = new(0, 3.72f, 2.5f);

    public static CameraManager instance { get; private set; } = null!;

    public required Camera cameraGameplay_main { get; init; }

    public required Camera cameraGameplay_overlay { get; init; }

    public static CameraManager Create()
    {
        var main = new Camera { NearPlane = NearPlane, FarPlane = FarPlane, SortOrder = DrawOrder.Board };
        main.PointerArea = Screen.Bounds with { Height = Screen.Height - TopBarHeight };
        var overlay = new Camera
        {
            NearPlane = NearPlane,
            FarPlane = FarPlane,
            SortOrder = DrawOrder.BoardOverlay,
            Layer = Layer.Overlay,
        };

        var rig = new Node("Camera") { LocalAngles = new Vector3(Pitch, 0, 0) }
            .With(main)
            .With(new Node("OverlayCamera").With(overlay));
        rig.LocalPosition = Focus - rig.Forward * Distance;
        return rig.Add(new CameraManager { cameraGameplay_main = main, cameraGameplay_overlay = overlay });
    }

    public void EnableOutliner(bool isOn) => cameraGameplay_main.DrawsOutlines = cameraGameplay_overlay.DrawsOutlines = isOn;

    /// <summary>Only ever switches the overlay camera off: what it shows is lifted and dropped by layers instead.</summary>
    public void EnableCameraOverlay(bool isOn) => cameraGameplay_overlay.IsEnabled = false;

    protected override void OnCreate()
    {
        instance = this;
        EnableOutliner(false);
    }
}
