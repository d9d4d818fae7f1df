/*
 * Sends pointer and keyboard input to the game by position, without looking at what stands there.
 * Tap, press, release and drag are left to the driver. The right button, the wheel, text and keys
 * are fed to Input and followed by one driver step, so that the game takes them in before the next
 * script line.
 */
namespace Brimvale.Tools;

/// <summary>The pointer and the keyboard. Points are in canvas units, from the bottom left corner.</summary>
public static class InputCommands
{
    [Command("tap-at", "tap a point of the 1080 x 1920 canvas; y counts upwards")]
    public static void TapAt(Driver driver, float x, float y) => driver.Tap(new Vector2(x, y));

    [Command("press", "press at a point and hold")]
    public static void Press(Driver driver, float x, float y) => driver.Press(new Vector2(x, y));

    /// <summary>
    /// It takes no point, because it lets go at the pointer's current position, such as where an
    /// earlier press left it.
    /// </summary>
    [Command("release", "let go where the pointer is")]
    public static void Release(Driver driver) => driver.Release(Input.PointerPosition);

    [Command("drag", "press, move and let go")]
    public static void Drag(Driver driver, float x1, float y1, float x2, float y2, float seconds = 0.3f) =>
        driver.Drag(new Vector2(x1, y1), new Vector2(x2, y2), seconds);

    [Command("right-click", "click the right button at a point")]
    public static void RightClick(Driver driver, float x, float y)
    {
        // The pointer moves first because the click carries no point of its own; the wheel below
        // needs the same order.
        Input.FeedMove(new Vector2(x, y));
        Input.FeedRightClick();
        driver.Step();
    }

    [Command("wheel", "turn the wheel over a point; positive is away from the player")]
    public static void Wheel(Driver driver, float x, float y, float notches)
    {
        Input.FeedMove(new Vector2(x, y));
        Input.FeedWheel(notches);
        driver.Step();
    }

    [Command("type", "type into the field that has the caret")]
    public static void Type(Driver driver, string text)
    {
        Input.FeedText(text);
        driver.Step();
    }

    [Command("key", "press escape, enter, backspace, left, select-all, paste ...")]
    public static void PressKey(Driver driver, Key key)
    {
        Input.FeedKey(key);
        driver.Step();
    }
}
