/*
 * Applies one ratio, taken from the screen's width over its height, to both the scenery and the
 * camera's height when it is created.
 */
namespace Brimvale.App;

/// <summary>Shrinks the home scenery, and lowers the camera, on screens narrower than 9:16.</summary>
public sealed class ScreenScale : MonoSingleton<ScreenScale>
{
    private const float DesignAspect = 9 / 16f;
    private const float TabletAspect = 0.6f;
    private const float CameraHeight = 0.55f;

    public static float RatioScale => RatioFor(Screen.Aspect);

    public static bool IsIpadRatio => Screen.Aspect > TabletAspect;

    /// <summary>
    /// Capped at 1, so wider screens aren't enlarged. An aspect of 0.5 gives 0.5 / 0.5625, about
    /// 0.89, and a camera height of about 0.49.
    /// </summary>
    public static float RatioFor(float aspect) => Math.Min(aspect / DesignAspect, 1);

    public void InitScale()
    {
        Node.SetScale(RatioScale);
        Log.Info($"ScreenScale - _ratioScale: {RatioScale}");
    }

    protected override void OnCreate()
    {
        InitScale();
        if (Camera.Main?.Node is { } camera)
            camera.Position = camera.Position.WithY(RatioScale * CameraHeight);
    }
}
