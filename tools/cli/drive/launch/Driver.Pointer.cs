/*
 * Turns taps and drags into pointer input, playing a frame after each press, move or release so
 * that the game meets them one at a time.
 */
namespace Brimvale.Tools;

public sealed partial class Driver
{
    /// <summary>Presses and releases at a point of the canvas, a frame for each.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        Press(from);

        // Even a drag of zero seconds makes one move, and the last move lands on the end point.
        var frames = Math.Max((int)(seconds / FrameTime), 1);
        for (var frame = 1; frame <= frames; frame++)
        {
            Input.FeedMove(Vector2.Lerp(from, to, (float)frame / frames));
            Step();
        }

        Release(to);
    }

    public void Press(Vector2 point)
    {
        Input.FeedButton(point, isDown: true);
        Step();
    }

    public void Release(Vector2 point)
    {
        Input.FeedButton(point, isDown: false);
        Step();
    }
}
