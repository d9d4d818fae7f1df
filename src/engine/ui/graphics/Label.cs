namespace Brimvale.Engine;

/// <summary>
/// Text. It fits itself to the text until it is given a size or runs out of room; then the text wraps if it may, shrinks,
/// and at last is cut short. Its <see cref="Graphic.Color"/> is that of the letters' faces.
/// </summary>
public class Label : Graphic
{
    private const float DefaultLeastShrink = 0.5f;

    /// <summary>Text that is scaled down is rasterised no smaller than this, so that a pop-in needs few sizes.</summary>
    private const float LeastRasterScale = 0.7f;

    private TextLayout layout = new();
    private TextStyle style;
    private string text;
    private bool isLiteral;
    private bool wraps;
    private bool ignoresBreaks;
    private bool isRead;
    private (Vector2 Size, TextAlign Align, float? MinSize)? arranged;

    public Label(string text = "", TextStyle? style = null)
        : base("Label")
    {
        (this.text, this.style) = (text, style ?? TextStyle.Default);
        Color = this.style.Color;
        FitsWidth = FitsHeight = true;
    }

    /// <summary>May hold the tags sprite, size, space, color and style, unless <see cref="IsLiteral"/>.</summary>
    public string Text { get => text; set => SetText(ref text, value); }

    /// <summary>Whether tags are shown as they stand, as anything that a player wrote must be.</summary>
    public bool IsLiteral { get => isLiteral; set => SetText(ref isLiteral, value); }

    public bool Wraps { get => wraps; set => SetText(ref wraps, value); }

    /// <summary>
    /// Whether the text is read as <see cref="TextLine.Flatten"/> makes it: for a name, which must keep to its row whatever
    /// it holds. The text still wraps if it may.
    /// </summary>
    public bool IgnoresBreaks { get => ignoresBreaks; set => SetText(ref ignoresBreaks, value); }

    /// <summary>Setting it also sets the colour, but keeps the alpha.</summary>
    public TextStyle Style
    {
        get => style;
        set
        {
            Color = value.Color.WithAlpha(Alpha);
            SetText(ref style, value);
        }
    }

    /// <summary>The size before any shrinking.</summary>
    public float FontSize { get => style.Size; set => SetText(ref style, style.Sized(value)); }

    /// <summary>The colour of the outline.</summary>
    public Color Ink { get => style.Ink; set => style = style.Inked(value); }

    public TextAlign Align { get; set; }

    /// <summary>When off, a text that is too large spills out of the rectangle.</summary>
    public bool ShrinksToFit { get; set; } = true;

    /// <summary>The least size to shrink to; half the font size unless set.</summary>
    public float? MinFontSize { get; set; }

    /// <summary>Bends the text over the top of a circle, or under it when negative; 0 leaves it straight.</summary>
    public float BendRadius { get; set; }

    /// <summary>Whether the letters of a bent text follow its arc without leaning.</summary>
    public bool KeepsLettersUpright { get; set; }

    /// <summary>Asked for each letter's index whenever the text is drawn.</summary>
    public Func<int, LetterPose>? PoseOfLetter { get; set; }

    public int LetterCount => Read().Letters.Length;

    public int LineCount => Arranged().LineCount;

    /// <summary>The size after shrinking.</summary>
    public float ShownFontSize => Arranged().FontSize;

    /// <summary>The text as a player reads it, without its tags.</summary>
    public string PlainText => string.Concat(Read().Letters.ToArray().Select(letter => letter switch
    {
        { EndsLine: true } => "\n",
        { Glyph: { } glyph } => glyph.Text,
        { Sprite: { } sprite } => $"[{sprite.Name}]",
        _ => " ",
    }));

    public override bool IsVisible => text.Length > 0 && base.IsVisible;

    protected internal override Rect PaintedRect => ShrinksToFit && PoseOfLetter is null && BendRadius == 0
        ? ((Insets)(-FontSize)).Shrink(Rect)
        : Rect.Around(Rect.Center, Size + 2 * Screen.Size);

    /// <summary>Takes a letter from round the origin to where its place in a straight line lies once that is bent.</summary>
    public static Matrix3x2 PlaceOnArc(Vector2 place, float radius, bool isUpright)
    {
        if (radius == 0)
            return Matrix3x2.CreateTranslation(place);

        var bent = Matrix3x2.CreateTranslation(0, place.Y) * Matrix3x2.CreateRotation(-place.X / radius, new Vector2(0, -radius));
        return isUpright ? Matrix3x2.CreateTranslation(bent.Translation) : bent;
    }

    /// <summary>The size that the text needs, unshrunk, when it wraps at a width.</summary>
    public Vector2 Measure(float wrapWidth = float.PositiveInfinity)
    {
        arranged = null;
        return Read().Measure(FontSize, wrapWidth);
    }

    internal TextLayout Arranged()
    {
        var wanted = (Size, Align, MinSize: ShrinksToFit ? MinFontSize ?? FontSize * DefaultLeastShrink : (float?)null);
        if (arranged != wanted)
            Read().Arrange(Size, FontSize, wanted.MinSize, wraps, Align);

        arranged = wanted;
        return layout;
    }

    protected internal override void Paint(in Painter painter)
    {
        var pixelsPerUnit = MathF.Max(painter.Transform.Y.Length(), LeastRasterScale) * Screen.PixelsPerUnit;
        new TextPainter(painter, Arranged(), style, Color, pixelsPerUnit)
        {
            BendRadius = BendRadius,
            IsUpright = KeepsLettersUpright,
            PoseOf = PoseOfLetter,
        }.Paint(Rect.Center);
    }

    protected override float MeasureWidth() => Measure().X;

    protected override float MeasureHeight(float width) => Measure(wraps ? width : float.PositiveInfinity).Y;

    protected override void OnCopied() => (layout, isRead, arranged) = (new TextLayout(), false, null);

    private TextLayout Read()
    {
        if (!isRead)
            layout.Read(ignoresBreaks ? TextLine.Flatten(text) : text, style, isLiteral);

        isRead = true;
        return layout;
    }

    private void SetText<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        (setting, isRead, arranged) = (value, false, null);
        RefreshLayout();
    }
}
