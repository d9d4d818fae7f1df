namespace Brimvale.Ui;

/// <summary>The framed cream panel of a dialog: a column as tall as its content, under a ribbon and a close button.</summary>
public sealed class DialogPanel : Column
{
    public DialogPanel(string title, params ReadOnlySpan<Node> content)
    {
        (Name, Sprite, TakesTaps) = ("Panel", Sprites.Get("panel"), true);
        (Width, Gap, Padding) = (Theme.PanelWidth, Theme.Gap, new Insets(Theme.PanelInset, 160, Theme.PanelInset, 106));

        this.With(content);
        Ribbon = AddChild(new Ribbon(title, Tone.Gift).At(Anchor.Top, 0, -28));
        CloseButton = AddChild(Kit.CloseButton().At(Anchor.TopRight, -62, 50));

        // The ribbon stands above the panel, so the two look centred only when the panel lies a little low.
        AnchoredPosition = new Vector2(0, -40);
    }

    public Ribbon Ribbon { get; }

    public Label Title => Ribbon.Label;

    public KitButton CloseButton { get; }

    public DialogPanel Toned(Tone tone)
    {
        Ribbon.Tone = tone;
        return this;
    }

    public DialogPanel WithoutClose()
    {
        CloseButton.IsActive = false;
        return this;
    }
}
