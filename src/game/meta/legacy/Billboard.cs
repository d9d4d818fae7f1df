namespace Brimvale.Meta;

/// <summary>Keeps its node facing the same way as the camera.</summary>
public sealed class Billboard : Component
{
    private Camera? cam;

    protected override void OnStart() => cam = Scenes.Find<Camera>();

    protected override void OnLateUpdate()
    {
        if (cam.Exists())
            Node.Rotation = cam.Node.Rotation;
    }
}
