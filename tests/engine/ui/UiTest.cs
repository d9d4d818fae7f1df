/*
 * Gives the interface tests a root canvas and turns pointer and key input into frames of the
 * engine. Input is only fed to a queue-like front end, so the helpers step after feeding it, and
 * Draw builds a new list without stepping.
 */
namespace Brimvale.Engine.Tests;

/// <summary>A fresh engine with one root canvas, and a hand to work the pointer and the keys.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest() => Root = Scenes.Active.Add(Canvas.Create("Root"));

    protected UiNode Root { get; }

    protected static UiNode Box(float width, float height) => new UiNode().Sized(width, height);

    protected static void Tap(Vector2 point) => Drag(point, point);

    /// <summary>
    /// The press, the ten moves and the release get a frame each, twelve in all, so controls see a
    /// gradual movement. A tap is the same with both ends at one point.
    /// </summary>
    protected static void Drag(Vector2 from, Vector2 to)
    {
        const int Moves = 10;

        Input.FeedButton(from, isDown: true);
        Step();
        for (var i = 1; i <= Moves; i++)
        {
            Input.FeedMove(Vector2.Lerp(from, to, (float)i / Moves));
            Step();
        }

        Input.FeedButton(to, isDown: false);
        Step();
    }

    /// <summary>
    /// The text goes in before the keys, and both are handled in a single frame.
    /// </summary>
    protected static void Type(string text, params Key[] keys)
    {
        Input.FeedText(text);
        Array.ForEach(keys, Input.FeedKey);
        Step();
    }

    protected static DrawList Draw()
    {
        var list = new DrawList();
        Drawing.Build(list);
        return list;
    }
}
