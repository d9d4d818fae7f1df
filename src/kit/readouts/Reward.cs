/*
 * Fills a square with an icon and pins the amount to its corner, scaled from one size: at 100 the
 * type is 34.
 */
namespace Brimvale.Ui;

/// <summary>An icon with an amount on its lower right.</summary>
public sealed class Reward : UiNode
{
    public Reward(string icon, string amount, float size)
        : base(icon)
    {
        Size = new Vector2(size);
        Icon = AddChild(Kit.Icon(icon).Fill());
        Label = AddChild(new Label(amount, Tone.Magic.Text(size * 0.34f)));
        Label.AtMost(size).Pin(Anchor.BottomRight, size * 0.02f, -size * 0.1f);
    }

    public Picture Icon { get; }

    public Label Label { get; }
}
