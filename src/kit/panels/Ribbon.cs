/*
 * Draws a banner whose size, title type, bend and offsets all scale with its width, so 520 gives
 * half of everything and a height of 141.
 */
namespace Brimvale.Ui;

/// <summary>An arched banner with a title.</summary>
public sealed class Ribbon : Picture
{
    private const float FullWidth = 1040;

    public Ribbon(string title, Tone tone, float width = FullWidth)
    {
        var scale = width / FullWidth;
        (Name, Size) = ("Ribbon", new Vector2(FullWidth, 282) * scale);
        Label = AddChild(new Label(title, tone.Text(Theme.Title.Size * scale)) { BendRadius = 1700 * scale });
        Label.Wide(660 * scale).At(0, 53 * scale);
        // Set last, since the setter also inks Label.
        Tone = tone;
    }

    public Label Label { get; }

    public Tone Tone
    {
        get;
        set => (field, Sprite, Label.Ink) = (value, Sprites.Get(value.Ribbon), value.Ink);
    }
}
