namespace Brimvale.Engine;

/// <summary>The look of a text. Vary one with <c>with</c>.</summary>
/// <param name="Size">The font size in canvas units.</param>
/// <param name="Color">The colour of the letters' faces.</param>
public sealed record TextStyle(float Size, Color Color)
{
    public static TextStyle Default { get; } = new(44, Color.White);

    /// <summary>What <c>&lt;style=name&gt;</c> stands for: the colour that its text takes.</summary>
    public static Dictionary<string, Color> Highlights { get; } = [];

    public TextFinish Finish { get; init; }

    /// <summary>The colour of the outline.</summary>
    public Color Ink { get; init; } = Color.Black;

    public FontWeight Weight { get; init; }

    /// <summary>How tall a sprite in the text stands, in ems: a sprite drawn with much space round it needs more.</summary>
    public float SpriteHeight { get; init; } = 1.2f;

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle Colored(Color color) => this with { Color = color };

    public TextStyle Inked(Color ink) =>
        this with { Ink = ink, Finish = Finish == TextFinish.Plain ? TextFinish.Outlined : Finish };
}
