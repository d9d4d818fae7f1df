namespace Brimvale.Engine;

/// <summary>The pointer and the keyboard as of this frame. The host feeds events in; the game reads the state.</summary>
public static class Input
{
    private static readonly Vector2 Nowhere = new(-1e4f);
    private static readonly Queue<(Vector2 Position, bool? IsDown)> PointerEvents = [];
    private static readonly List<Key> FedKeys = [];
    private static readonly List<Key> PressedKeys = [];
    private static string fedText = "";
    private static float fedWheel;
    private static bool fedRightClick;

    /// <summary>In canvas units.</summary>
    public static Vector2 PointerPosition { get; private set; } = Nowhere;

    public static Vector2 PointerDelta { get; private set; }

    public static bool IsPointerDown { get; private set; }

    public static bool WasPointerPressed { get; private set; }

    public static bool WasPointerReleased { get; private set; }

    public static bool WasRightClicked { get; private set; }

    /// <summary>Notches turned this frame; positive is away from the player.</summary>
    public static float Wheel { get; private set; }

    public static string TypedText { get; private set; } = "";

    /// <summary>The keys pressed or repeated this frame, in order.</summary>
    public static IReadOnlyList<Key> Keys => PressedKeys;

    public static bool IsShiftDown { get; set; }

    public static bool WasPressed(Key key) => PressedKeys.Contains(key);

    public static void FeedMove(Vector2 position) => PointerEvents.Enqueue((position, null));

    public static void FeedButton(Vector2 position, bool isDown) => PointerEvents.Enqueue((position, isDown));

    public static void FeedRightClick() => fedRightClick = true;

    public static void FeedWheel(float notches) => fedWheel += notches;

    public static void FeedKey(Key key) => FedKeys.Add(key);

    public static void FeedText(string text) => fedText += text;

    internal static void BeginFrame()
    {
        var before = PointerPosition;
        WasPointerPressed = WasPointerReleased = false;

        // At most one press or release a frame, so that a click quicker than a frame is still seen as both.
        while (!WasPointerPressed && !WasPointerReleased && PointerEvents.TryDequeue(out var next))
        {
            PointerPosition = next.Position;
            if (next.IsDown is { } isDown && isDown != IsPointerDown)
                (IsPointerDown, WasPointerPressed, WasPointerReleased) = (isDown, isDown, !isDown);
        }

        PointerDelta = WasPointerPressed ? Vector2.Zero : PointerPosition - before;
        (Wheel, fedWheel) = (fedWheel, 0);
        (WasRightClicked, fedRightClick) = (fedRightClick, false);
        (TypedText, fedText) = (fedText, "");
        PressedKeys.Clear();
        PressedKeys.AddRange(FedKeys);
        FedKeys.Clear();
    }

    internal static void Reset()
    {
        PointerEvents.Clear();
        (PointerPosition, IsPointerDown) = (Nowhere, false);
        BeginFrame();
    }
}
