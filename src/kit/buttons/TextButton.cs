/*
 * Lays out icon, caption, price icon and price in one row, with insets, gap and icon sizes taken
 * as shares of the button's height. The constructor builds all four parts, and the With methods
 * only fill and switch on those that start inactive. Setting Tone or a change of interactability
 * leads to Repaint, which colours the parts from the current state.
 */
namespace Brimvale.Ui;

/// <summary>A lacquered button with a caption, which may have an icon before it and a price after it.</summary>
public class TextButton : KitButton
{
    private const float SideInset = 0.26f;
    private const float LipHeight = 0.17f;
    private const float IconHeight = 0.56f;

    private readonly Row row;

    public TextButton(string text, Tone tone, ButtonSize size)
        : base(new Row { Gap = size.Height * 0.07f }.Sized(size.Width, size.Height))
    {
        row = (Row)Face;
        // The bottom inset keeps the content above the sprite's lip: a height of 144 gives about
        // 37 at each side and 24 below.
        row.Padding = new Insets(size.Height * SideInset, 0, size.Height * SideInset, size.Height * LipHeight);
        Icon = row.AddChild(BlankIcon(size));
        Label = row.AddChild(new Label(text, tone.Text(size.FontSize)) { IsActive = text.Length > 0 });
        PriceIcon = row.AddChild(BlankIcon(size));
        Price = row.AddChild(new Label("", tone.Text(size.FontSize)).Named("Price").Inactive());
        (Name, Tone) = (text.Length > 0 ? text : "Button", tone);
    }

    public Label Label { get; }

    /// <summary>Inactive until <see cref="WithIcon"/>.</summary>
    public Picture Icon { get; }

    /// <summary>Inactive until <see cref="WithPrice"/>.</summary>
    public Label Price { get; }

    public Picture PriceIcon { get; }

    public string Text
    {
        get => Label.Text;
        // An empty caption switches its label off, and any later text switches it on again.
        set => (Label.Text, Label.IsActive) = (value, value.Length > 0);
    }

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            Repaint();
        }
    }

    public TextButton WithIcon(string sprite)
    {
        (Icon.Sprite, Icon.IsActive) = (Sprites.Get(sprite), true);
        return this;
    }

    /// <summary>Marks the button as one that plays an advert.</summary>
    public TextButton WithVideo() => WithIcon("play-video");

    public TextButton WithPrice(string price, string currency = "coin")
    {
        (PriceIcon.Sprite, PriceIcon.IsActive) = (Sprites.Get(currency), true);
        (Price.Text, Price.IsActive) = (price, true);
        return this;
    }

    protected override void OnInteractableChanged() => Repaint();

    private static Picture BlankIcon(ButtonSize size) =>
        new Picture { PreservesAspect = true }.Sized(size.Height * IconHeight).Inactive();

    /// <summary>
    /// Locked only stands in while the button is not interactable; Tone keeps its value, so
    /// enabling the button brings its own colours back.
    /// </summary>
    private void Repaint()
    {
        var tone = Interactable ? Tone : Tone.Locked;
        row.Sprite = Sprites.Get(tone.Button);
        Label.Ink = Price.Ink = tone.Ink;
        Icon.IsGrey = PriceIcon.IsGrey = !Interactable;
    }
}
