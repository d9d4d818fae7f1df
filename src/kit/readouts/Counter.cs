namespace Brimvale.Ui;

/// <summary>An amount in a pill, with an icon overhanging its left end and perhaps a plus button on its right.</summary>
public sealed class Counter : Picture
{
    private const float FullHeight = 92;

    public Counter(string icon, string text, Vector2 size, bool hasPlus, bool isDark)
        : base(isDark ? "counter-pill-dark" : "counter-pill")
    {
        var scale = size.Y / FullHeight;
        var style = isDark ? Theme.Heading.Inked(Theme.Midnight).Sized(60) : Theme.Counter;
        (Name, Size) = ($"{icon}-counter", size);

        Label = AddChild(new Label(text, style.Sized(style.Size * scale)));
        Icon = AddChild(Kit.Icon(icon, 118 * scale).At(Anchor.Left, 10 * scale, 2 * scale));
        Plus = AddChild(Kit.Tappable(Kit.Icon("plus", 84 * scale)).At(Anchor.Right, -30 * scale, scale));
        Plus.IsActive = hasPlus;
        FitLabel();
    }

    public Label Label { get; }

    public Picture Icon { get; }

    public KitButton Plus { get; }

    public string Text { get => Label.Text; set => Label.Text = value; }

    /// <summary>Gives the text the room between the icon and the plus button, or the end when that is switched off.</summary>
    public void FitLabel()
    {
        var scale = Height / FullHeight;
        Label.Fill(new Insets(70 * scale, 0, (Plus.IsActive ? 74 : 24) * scale, 6 * scale));
    }
}
