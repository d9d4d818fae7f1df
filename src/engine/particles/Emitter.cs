namespace Brimvale.Engine;

/// <summary>
/// One kind of particle in an effect. Lengths are in canvas units, angles in degrees anticlockwise from the right.
/// </summary>
public sealed record Emitter
{
    private Sprite[]? sprites;

    /// <summary>Each particle takes one of these at random.</summary>
    public required string[] Sprites { get; init; }

    /// <summary>Each particle takes one of these at random.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    public bool Additive { get; init; }

    /// <summary>Seconds from the effect's start to this emitter's.</summary>
    public float Delay { get; init; }

    /// <summary>How many particles appear at once.</summary>
    public int Burst { get; init; }

    /// <summary>How many more appear each second.</summary>
    public float Rate { get; init; }

    /// <summary>For how long the rate goes on; by default until the effect is stopped.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public Spread Life { get; init; } = new(1, 1);

    public Spread X { get; init; }

    public Spread Y { get; init; }

    /// <summary>How far along its direction a particle starts.</summary>
    public Spread Radius { get; init; }

    public Spread Direction { get; init; } = new(0, 360);

    public Spread Speed { get; init; }

    public float Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses each second, compounded.</summary>
    public float Drag { get; init; }

    /// <summary>A particle's width.</summary>
    public Spread Size { get; init; } = new(40, 40);

    public Spread Angle { get; init; }

    public Spread Spin { get; init; }

    /// <summary>Turns a second about its own axis, as paper does when it falls.</summary>
    public Spread Flutter { get; init; }

    /// <summary>Whether a particle's right side points the way it moves.</summary>
    public bool FacesMotion { get; init; }

    /// <summary>Whether particles stay where they appeared when the effect's node moves on.</summary>
    public bool Trails { get; init; }

    public Curve SizeOverLife { get; init; } = new([0, 1]);

    public Curve AlphaOverLife { get; init; } = new([0.6f, 1], [1, 0]);

    internal Sprite[] LoadedSprites => sprites ??= Array.ConvertAll(Sprites, Engine.Sprites.Get);
}
