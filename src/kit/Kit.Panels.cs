namespace Brimvale.Ui;

public static partial class Kit
{
    /// <summary>A centred panel whose content stands in a column. The veil behind it is not part of it.</summary>
    public static DialogPanel Dialog(string title, params ReadOnlySpan<Node> content) => new(title, content);

    public static Ribbon Ribbon(string title, Tone? tone = null, float width = 1040) => new(title, tone ?? Tone.Gift, width);

    /// <summary>A column on a cream card.</summary>
    public static Column Card(params ReadOnlySpan<Node> content) => Card(CardStyle.Cream, content);

    public static Column Card(CardStyle style, params ReadOnlySpan<Node> content) => On(style, Column(Theme.CardGap, content));

    /// <summary>A column in a sandy hollow.</summary>
    public static Column Well(params ReadOnlySpan<Node> content) => Card(CardStyle.Well, content);

    /// <summary>A full-width row on a card.</summary>
    public static Row ListRow(CardStyle style, params ReadOnlySpan<Node> content) =>
        On(style, Row(Theme.CardGap, content)).FillWidth();

    public static SpeechBubble Bubble(string text, float maxWidth = 800) => new(text, maxWidth);

    /// <summary>Dims everything behind it and stops the pointer. Listen to its click to close on a tap outside.</summary>
    public static Button Veil() => new Button { Name = "Veil", Sprite = Sprite.White, Color = Theme.Veil }.Fill();

    /// <summary>A veil with a hole in it.</summary>
    public static HoleMask Spotlight() => new HoleMask { Color = Theme.Veil }.Fill().Blocking();

    /// <summary>An opaque ground for a whole page, in the theme's page colours unless given others from the top down.</summary>
    public static Picture Backdrop(params Color[] colors) =>
        Engine.Picture.Solid(colors.Length > 0 ? colors : Theme.PageSky).Named("Backdrop").Fill().Blocking();

    /// <summary>The blue bar along the top of a page, with its title.</summary>
    public static Picture Header(string title = "") => new Picture("hud-bar").Tall(240).FillWidth().Pin(Anchor.Top).Blocking()
        .With(Text(title, Theme.Title).AtMost(700).At(0, 14));

    /// <summary>Slowly turning beams of light, to go behind a prize.</summary>
    public static Picture Rays(float size, bool isGold = false) => Icon(isGold ? "rays" : "rays-white", size).With(new Spin(14));

    public static Picture Spinner(float size = 140) => Icon("spinner", size).Tinted(Tone.Info.Body).With(new Spin(300));

    private static T On<T>(CardStyle style, T layout) where T : LayoutBox
    {
        (layout.Name, layout.Sprite, layout.Padding) = (style.Sprite, Sprites.Get(style.Sprite), style.Padding);
        return layout;
    }
}
