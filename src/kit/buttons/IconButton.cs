/*
 * Builds a nine-sliced plate as the button's face, puts the icon on it, and changes the plate's
 * sprite whenever the tone is set.
 */
namespace Brimvale.Ui;

/// <summary>A square lacquered button with an icon.</summary>
public sealed class IconButton : KitButton
{
    private const float HeightToWidth = 132f / 124;

    private readonly Picture plate;

    public IconButton(string icon, Tone tone, float width)
        : base(new Picture { Mode = PictureMode.NineSlice, SliceScale = width / 200 }.Sized(width, width * HeightToWidth))
    {
        // Must come before Tone is set, as its setter writes to the plate.
        plate = (Picture)Face;
        Icon = plate.AddChild(Kit.Icon(icon, width * 0.645f).At(0, width * 0.065f));
        (Name, Tone) = (icon, tone);
    }

    public Picture Icon { get; }

    public Tone Tone
    {
        get;
        set => (field, plate.Sprite) = (value, Sprites.Get(value.Button));
    }
}
