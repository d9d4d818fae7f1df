namespace Brimvale.Ui;

/// <summary>The pieces that every screen is built from. Each call returns a detached node, ready to be placed.</summary>
public static partial class Kit
{
    /// <summary>Top to bottom. It fits its children, or spans its parent when one of them wants the full width.</summary>
    public static Column Column(float gap, params ReadOnlySpan<Node> children) => Holding(new Column { Gap = gap }, children);

    /// <summary>Left to right. It fits its children, or spans its parent when one of them wants the full width.</summary>
    public static Row Row(float gap, params ReadOnlySpan<Node> children) => Holding(new Row { Gap = gap }, children);

    public static Grid Grid(int columns, Vector2 cell, float gap, params ReadOnlySpan<Node> children) =>
        new Grid { Columns = columns, CellSize = cell, Gap = gap, Alignment = Anchor.Top }.With(children);

    /// <summary>A rectangle in which children are placed by hand, centred unless they say otherwise.</summary>
    public static UiNode Box(float width, float height, params ReadOnlySpan<Node> children) =>
        new UiNode("Box").Sized(width, height).With(children);

    /// <summary>A rectangle that covers its parent, in which children are placed by hand.</summary>
    public static UiNode Layer(string name, params ReadOnlySpan<Node> children) => new UiNode(name).Fill().With(children);

    /// <summary>Takes up the spare width of a row.</summary>
    public static UiNode Spacer() => new UiNode("Spacer").FillWidth();

    /// <summary>A column that scrolls; add rows to its <see cref="ScrollView.Content"/>. It needs a height.</summary>
    public static ScrollView ScrollList(float gap, params ReadOnlySpan<Node> rows) =>
        new ScrollView(new Column { Gap = gap }.With(rows)).FillWidth();

    /// <summary>One line, in the theme's body style unless told otherwise.</summary>
    public static Label Text(string text, TextStyle? style = null) => new(text, style ?? Theme.Body);

    /// <summary>Centred text that wraps at the width of the column that holds it, or at its own.</summary>
    public static Label Paragraph(string text, TextStyle? style = null) => new(text, style ?? Theme.Body) { Wraps = true };

    /// <summary>Something that a player wrote: left-aligned, with no tags obeyed.</summary>
    public static Label PlayerText(string text, TextStyle? style = null) =>
        new(text, style ??= Theme.Body) { IsLiteral = true, Align = TextAlign.Left, MinFontSize = style.Size * 0.75f };

    /// <summary>A name that a player chose: literal, on one line whatever it holds, and cut short with "…".</summary>
    public static Label PlayerName(string text, TextStyle? style = null)
    {
        var label = PlayerText(text, style);
        label.IgnoresBreaks = true;
        return label;
    }

    /// <summary>Arched gold praise.</summary>
    public static Label Cheer(string text) =>
        new(text, Theme.Cheer) { BendRadius = 1500, MaxWidth = Theme.PanelWidth };

    /// <summary>A sprite at a width, or at its own, in its own proportions.</summary>
    public static Picture Icon(string sprite, float? width = null)
    {
        var picture = new Picture(sprite) { PreservesAspect = true };
        picture.Size *= (width ?? picture.Width) / picture.Width;
        return picture;
    }

    /// <summary>A sprite stretched to a size, by its slices if it has any.</summary>
    public static Picture Picture(string sprite, float width, float height) => new Picture(sprite).Sized(width, height);

    private static T Holding<T>(T layout, ReadOnlySpan<Node> children) where T : LayoutBox
    {
        foreach (var child in children)
        {
            if (child is UiNode { IgnoresLayout: false } item && item.Stretches(Axis.Horizontal))
                layout.FillWidth();
        }

        return layout.With(children);
    }
}
