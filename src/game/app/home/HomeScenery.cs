namespace Brimvale.App;

/// <summary>The valley with the toy shop: a still painting, and the small things that move in it.</summary>
public static class HomeScenery
{
    public static Picture Create() => new Picture("home-backdrop").Fill().With(
        At(90, 492, Kit.Icon("home-cloud", 390)).With(new Passing { Speed = 7 }),
        At(980, 424, Kit.Icon("home-cloud", 320)).With(new Passing { Speed = 11 }),
        At(-60, 590, Bird(56, 0.52f)).With(new Passing { Speed = 75, Margin = 500 }),
        At(-130, 622, Bird(42, 0.45f)).With(new Passing { Speed = 75, Margin = 500 }),
        At(1022, 933, Kit.Icon("home-sails", 101)).With(new Spin(40)),
        At(678, 718, new UiParticles("chimney-smoke")),
        At(540, 675, Kit.Icon("star", 55)).With(new Sway { Tilt = 10, Period = 2.6f }),
        At(779, 1175, Kit.Icon("home-balloons", 126).Pivoted(Anchor.Bottom)).With(new Sway { Tilt = 4, Period = 3.8f }),
        At(966, 1356, Kit.Icon("home-duck", 144)).With(new Sway { Drift = 24, Tilt = 2.5f, Period = 6 }),
        At(164, 1352, Kit.Icon("home-train", 282)).With(new Sway { Drift = 16, Period = 7 }),
        At(250, 1262, Butterfly(46, 2.3f)).With(new Sway { Drift = 130, Rise = 16, Tilt = -22, Period = 11 }),
        At(930, 1490, Butterfly(54, 2.9f)).With(new Sway { Drift = 70, Rise = -26, Tilt = -22, Period = 8 }));

    /// <summary>Places a thing by the painting's own coordinates, which count from its top left.</summary>
    private static T At<T>(float x, float y, T thing) where T : UiNode => thing.At(Anchor.TopLeft, x, -y);

    private static Picture Bird(float width, float wingBeat) =>
        Kit.Icon("home-bird", width).With(new Flap(Axis.Vertical, wingBeat, folded: -0.5f));

    private static UiNode Butterfly(float width, float bobPeriod) => Kit.Box(0, 0).With(
        Kit.Icon("home-butterfly", width)
            .With(new Flap(Axis.Horizontal, 0.32f, folded: 0.3f), new Sway { Rise = 18, Period = bobPeriod }));

    /// <summary>Crosses the screen from left to right, again and again.</summary>
    private sealed class Passing : Component
    {
        private float start;

        public required float Speed { get; init; }

        /// <summary>How far beyond each edge it goes before it comes round.</summary>
        public float Margin { get; init; } = 200;

        protected override void OnCreate() => start = ((UiNode)Node).AnchoredPosition.X;

        protected override void OnUpdate()
        {
            var node = (UiNode)Node;
            var x = (start + Margin + Time.UnscaledElapsed * Speed) % (Screen.Width + 2 * Margin) - Margin;
            node.AnchoredPosition = node.AnchoredPosition with { X = (float)x };
        }
    }

    /// <summary>Beats a pair of wings by squeezing them along an axis.</summary>
    private sealed class Flap(Axis axis, float period, float folded) : Component
    {
        protected override void OnUpdate()
        {
            var spread = float.Lerp(folded, 1, (float)Math.Abs(Math.Sin(Time.UnscaledElapsed / period * Math.PI)));
            Node.Scale = axis == Axis.Horizontal ? new Vector3(spread, 1, 1) : new Vector3(1, spread, 1);
        }
    }
}
