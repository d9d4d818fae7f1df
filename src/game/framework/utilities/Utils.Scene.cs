namespace Brimvale.Framework;

// Colours, what the camera sees, and the nodes and effects of a scene.
public static partial class Utils
{
    public static Color CustomAlpha(this Color color, float alpha)
    {
        if (alpha is >= 0 and <= 1)
            return color.WithAlpha(alpha);

        Log.Error("Invalid alpha value!");
        return color;
    }

    public static bool IsVisibleOnScreen(this Bounds bounds, in Frustum frustum) => frustum.Touches(bounds);

    public static bool IsNotVisibleOnScreen(this Bounds bounds, in Frustum frustum) => !frustum.Touches(bounds);

    /// <summary>The node and all below it, inactive ones too.</summary>
    public static List<Node> GetAllChild(this Node node) => [.. node.SelfAndDescendants()];

    /// <summary>Switches a set of effects on or off.</summary>
    public static void Enable(this IEnumerable<Component> effects, bool on)
    {
        try
        {
            foreach (var effect in effects)
                effect.SetVisible(on);
        }
        catch (InvalidOperationException exception)
        {
            Log.Error($"SOS !!! {exception}");
        }
    }

    /// <summary>Sets a camera's view so that a width at z = 0 fills the screen, with a field of view within limits.</summary>
    public static void FitCamera(Camera camera, float width, float height, float min, float max, float paddingPercent)
    {
        Log.Info($"FitCamera: width: {width}");
        Log.Info($"FitCamera: height: {height}");

        var padding = 1 + paddingPercent;
        camera.OrthographicSize = padding * width / Screen.Aspect / 2;

        var halfAngle = MathF.Atan(camera.OrthographicSize / MathF.Abs(camera.Node.Position.Z));
        camera.FieldOfView = Math.Clamp(padding * 2 * float.RadiansToDegrees(halfAngle), min, max);
        Log.Info($"FitCamera: fieldOfView: {camera.FieldOfView}");
        Log.Info($"FitCamera: orthographicSize: {camera.OrthographicSize}");

        if (camera.Node.Children is [var first, ..])
            first.Get<Camera>()?.FieldOfView = camera.FieldOfView;
    }
}
