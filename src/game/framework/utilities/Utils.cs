namespace Brimvale.Framework;

/// <summary>General functions for the board and the screens: texts, numbers, colours and the camera.</summary>
public static partial class Utils
{
    /// <summary>The upper bound is excluded.</summary>
    public static int Random(int min, int max) => SharedRandom.Range(min, max);

    /// <summary>The number, raised by a random share of up to <paramref name="noiseRatio"/>.</summary>
    public static float PositiveNoise(float number, float noiseRatio) => number * (1 + SharedRandom.Range(0, noiseRatio));

    public static int ClosestFloorNumberDivisibleBy(int n, int m) => n - (n % m + m) % m;

    public static int ClosestCeilNumberDivisibleBy(int n, int m) => -ClosestFloorNumberDivisibleBy(-n, m);

    /// <summary>Moves a rectangle of grid cells down, or up from its top row.</summary>
    public static Rect AddY(this Rect cells, int yOffset) =>
        cells with { Y = cells.Y + yOffset + (yOffset > 0 ? cells.Height - 1 : 0) };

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
