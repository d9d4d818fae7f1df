namespace Brimvale.Engine;

/// <summary>One place in a line of text: a glyph, an inline sprite or a gap. Lengths are in ems of the text's size.</summary>
internal record struct Letter(int SourceIndex, float Advance)
{
    public Glyph? Glyph { get; init; }

    public Sprite? Sprite { get; init; }

    public float Scale { get; init; } = 1;

    public Color? Color { get; init; }

    public bool EndsLine { get; init; }

    public bool IsSpace { get; init; }

    /// <summary>Whether a line may be wrapped after this letter.</summary>
    public bool AllowsBreak { get; init; }

    public bool IsHidden { get; set; }

    /// <summary>The left end of its baseline, in units from the centre of the text's box.</summary>
    public Vector2 Position { get; set; }
}
