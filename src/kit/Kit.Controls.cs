namespace Brimvale.Ui;

public static partial class Kit
{
    public const float FieldHeight = 116;

    /// <summary>Green and big unless told otherwise. It is named after its text.</summary>
    public static TextButton Button(string text, Tone? tone = null, ButtonSize? size = null) =>
        new(text, tone ?? Tone.Go, size ?? ButtonSize.Big);

    /// <summary>Blue unless told otherwise. It is named after its icon.</summary>
    public static IconButton IconButton(string icon, Tone? tone = null, float width = 124) => new(icon, tone ?? Tone.Info, width);

    public static KitButton CloseButton() => Tappable(Icon("button-close", 132)).Named("Close");

    /// <summary>Makes a button of anything that has its size already: an icon, a card, a list row.</summary>
    public static KitButton Tappable(UiNode face) => new(face);

    /// <summary>Takes the taps of a button while it is greyed, as long as it is active. Named "Unavailable".</summary>
    public static StandIn StandIn(KitButton covered) => new StandIn(covered) { Name = "Unavailable" }.Fill();

    /// <summary>A text that is tapped, for minor actions.</summary>
    public static KitButton Link(string text, TextStyle? style = null) =>
        new(Text(text, style ?? Theme.Caption.Colored(Tone.Info.Lip)).Named(text)) { TapMargin = 20 };

    public static BoosterSlot BoosterSlot(string icon, float width = 240) => new(icon, width);

    public static Medallion Medallion(string icon, string caption) => new(icon, caption);

    public static TabStrip Tabs(params string[] titles) => new([.. titles.Select(title => new PageTab(title))]) { Gap = 8 };

    /// <summary>The bar of tabs along the bottom of the screen.</summary>
    public static TabStrip Dock(params DockTab[] tabs) => new TabStrip(tabs).Pin(Anchor.Bottom).Blocking();

    public static Switch Switch(bool isOn = false) => new(isOn);

    /// <summary>A full-width line of a settings page: an icon, a caption and a control.</summary>
    public static Row Setting(string icon, string caption, UiNode control) =>
        ListRow(CardStyle.Well, Icon(icon, 96), Text(caption, Theme.Subheading), Spacer(), control);

    /// <summary>A full-width field of one line, or of several that wrap.</summary>
    public static TextInput Input(string placeholder = "", int limit = 0, int lines = 1) =>
        new TextInput(lines > 1 ? Theme.Prose : Theme.Body, new Insets(36, lines > 1 ? 28 : 12), wraps: lines > 1)
        {
            Name = placeholder.Length > 0 ? placeholder : "Input",
            Sprite = Sprites.Get("input-field"),
            Placeholder = placeholder,
            Limit = limit,
            Height = FieldHeight + (lines - 1) * 46,
        }.FillWidth();

    public static Dropdown Dropdown(params IReadOnlyList<string> options) => new(options);

    public static Slider Slider(float min = 0, float max = 1, bool wholeNumbers = false)
    {
        var filling = new Picture(Tone.Go.Fill).Fill();
        var handle = Icon("switch-knob", 88);
        var slider = new Slider { Min = min, Max = max, WholeNumbers = wholeNumbers, Filling = filling, Handle = handle };
        (slider.Sprite, slider.TapMargin) = (Sprites.Get("progress-track"), 30);
        return slider.With(filling, handle).Tall(48).FillWidth(44);
    }
}
