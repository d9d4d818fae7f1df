/*
 * Turns what the last window poll gathered into calls on Input: mouse first, then keys, then typed
 * text. It has to run after each poll, as Raylib's pressed, released and repeat states cover only
 * the latest one. Pointer positions go through ToCanvas, which relies on the area the window
 * measured last.
 */
using Raylib_cs;

namespace Brimvale.Desktop;

/// <summary>Passes the window's mouse and keyboard on to the engine.</summary>
internal sealed class InputFeed(GameWindow window)
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
    };

    private static readonly Dictionary<KeyboardKey, Key> Shortcuts = new()
    {
        [KeyboardKey.A] = Key.SelectAll,
        [KeyboardKey.C] = Key.Copy,
        [KeyboardKey.X] = Key.Cut,
        [KeyboardKey.V] = Key.Paste,
    };

    private static readonly KeyboardKey[] ShiftKeys = [KeyboardKey.LeftShift, KeyboardKey.RightShift];

    private static readonly KeyboardKey[] ShortcutKeys = OperatingSystem.IsMacOS()
        ? [KeyboardKey.LeftSuper, KeyboardKey.RightSuper]
        : [KeyboardKey.LeftControl, KeyboardKey.RightControl];

    /// <summary>
    /// Decides where left clicks come from: the queue of X11Buttons if true, otherwise the button's
    /// state at each poll.
    /// </summary>
    private readonly bool hearsEveryClick = X11Buttons.TryListen();
    private readonly List<KeyboardKey> pressed = [];

    /// <summary>Feeds what the window's last poll brought.</summary>
    public void Feed()
    {
        FeedMouse();
        FeedKeys();

        while (Raylib.GetCharPressed() is > 0 and var character)
            Input.FeedText(char.ConvertFromUtf32(character));
    }

    private void FeedMouse()
    {
        // Changes are replayed in order, each at its own position, so a press and release within
        // one frame both arrive.
        while (X11Buttons.Changes.TryDequeue(out var change))
            Input.FeedButton(ToCanvas(change.Position), change.IsDown);

        var position = ToCanvas(Raylib.GetMousePosition());
        if (hearsEveryClick)
            Input.FeedMove(position);
        else
            Input.FeedButton(position, Raylib.IsMouseButtonDown(MouseButton.Left));

        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
            Input.FeedRightClick();

        Input.FeedWheel(Raylib.GetMouseWheelMoveV().Y);
    }

    private void FeedKeys()
    {
        // This list must be full before IsHeld is called below, since that searches it.
        // GetKeyPressed takes each code off Raylib's queue, so the codes can be read only once.
        pressed.Clear();
        while (Raylib.GetKeyPressed() is > 0 and var code)
            pressed.Add((KeyboardKey)code);

        Input.IsShiftDown = IsHeld(ShiftKeys);
        var isShortcut = IsHeld(ShortcutKeys);

        foreach (var code in pressed)
        {
            // With the shortcut key held, C gives Key.Copy; without it, C feeds no key here and
            // reaches the game only as text.
            if (Keys.TryGetValue(code, out var key) || (isShortcut && Shortcuts.TryGetValue(code, out key)))
                Input.FeedKey(key);
        }

        foreach (var (code, key) in Keys)
        {
            // Held arrows or Backspace repeat, but Escape and both Enter keys act once per press.
            if (key is not (Key.Escape or Key.Enter) && Raylib.IsKeyPressedRepeat(code))
                Input.FeedKey(key);
        }
    }

    /// <summary>A modifier counts even when it was let go again within the frame.</summary>
    private bool IsHeld(KeyboardKey[] modifiers)
    {
        foreach (var modifier in modifiers)
        {
            // A release since the previous poll still counts, and the list catches a modifier both
            // pressed and let go between two polls, which the key states alone would miss.
            if (Raylib.IsKeyDown(modifier) || Raylib.IsKeyReleased(modifier) || pressed.Contains(modifier))
                return true;
        }

        return false;
    }

    /// <summary>On some displays the pointer moves in points of several pixels each.</summary>
    private Vector2 ToCanvas(Vector2 point) => window.Area.ToCanvas(point * Raylib.GetRenderWidth() / Raylib.GetScreenWidth());
}
