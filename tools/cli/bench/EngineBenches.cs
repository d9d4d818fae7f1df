/*
 * Builds each scene once, outside the timing, then hands a frame to Figures.PrintFrames to repeat
 * and measure. The idle bench steps the whole driver; the toy bench only draws its window.
 */
namespace Brimvale.Tools;

/// <summary>What the engine and the renderer cost with no game on top.</summary>
public static class EngineBenches
{
    [Bench("frame", "idle")]
    public static void IdleScene(Driver driver)
    {
        const int nodes = 2000;
        const int tweens = 50;
        var root = Scenes.Active.Add(new Node("Idle"));

        for (var i = 0; i < nodes; i++)
        {
            var node = root.AddChild(new Node());
            node.Add<Counter>();

            // Nodes 0 to 49 carry a tween as well; the other 1,950 only count.
            if (i < tweens)
                node.TweenMove(Vector3.One, 1).Loops(-1, LoopMode.Yoyo);
        }

        Figures.PrintFrames("idle scene", 3000, driver.Step);
    }

    [Bench("frame", "toys", NeedsWindow = true)]
    public static void WallOfToys(Driver driver)
    {
        var toys = ModelWall.Toys;
        var wall = ModelWall.Show([.. Enumerable.Range(0, 126).Select(i => toys[i % toys.Count])], columns: 12);

        Figures.PrintFrames("126 toys standing", 60, driver.Window!.Draw);
        Figures.PrintFrames("126 toys, one moving", 60, () => MoveAndDraw(wall.Children[0]));
        Figures.PrintFrames("126 toys, all moving", 60, () => MoveAndDraw(wall));

        void MoveAndDraw(Node node)
        {
            // With 60 warm-up and 60 measured calls, a run shifts its node by 120 × 0.002 = 0.24,
            // which stays for the next run.
            node.Position += new Vector3(0.002f, 0, 0);
            driver.Window.Draw();
        }
    }

    /// <summary>
    /// One increment per update keeps the component's own work negligible.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Frames { get; private set; }

        protected override void OnUpdate() => Frames++;
    }
}
