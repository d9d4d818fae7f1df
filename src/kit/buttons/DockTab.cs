namespace Brimvale.Ui;

/// <summary>A tab of the bar along the bottom of the screen. The selected one is wider and stands proud of the bar.</summary>
public sealed class DockTab : Tab
{
    public const float BarHeight = 184;

    private const float SelectedWidth = 400;
    private const float SelectedRise = 40;

    private readonly Picture plate;

    // The plates lie edge to edge, so they are not part of the face, which shrinks under a press.
    public DockTab(string icon, string text)
        : base(new UiNode(text).Tall(BarHeight))
    {
        plate = AddChild(new Picture());
        plate.MoveToFirst();
        Icon = Face.AddChild(Kit.Icon(icon));
        Label = Face.AddChild(new Label(text, Theme.Small).FillWidth(16));
        Repaint();
    }

    public Picture Icon { get; }

    public Label Label { get; }

    protected override void Repaint()
    {
        plate.Sprite = Sprites.Get(IsSelected ? "tab-active" : "tab");
        plate.Fill(new Insets(0, IsSelected ? -SelectedRise : 0, 0, 0));
        Icon.Sized(IsSelected ? 184 : 124).At(Anchor.Bottom, 0, IsSelected ? 160 : 112);
        Label.At(Anchor.Bottom, 0, IsSelected ? 46 : 36).Style = IsSelected ? Theme.Heading : Theme.Small;

        if (IsSelected)
            this.Wide(SelectedWidth);
        else
            this.FillWidth();
    }
}
