/*
 * Builds the sign and its bent lettering at 700 wide and scales them together, which keeps their
 * proportions: a width of 350 gives a scale of 0.5.
 */
namespace Brimvale.App;

/// <summary>The game's name on its wooden sign.</summary>
public static class Logo
{
    private const float DrawnWidth = 700;

    public static UiNode Create(float width = DrawnWidth)
    {
        var name = Kit.Text("Brimvale", Theme.Cheer.Sized(106).Inked(Theme.Midnight)).At(0, -39);
        name.BendRadius = 1200;

        var sign = Kit.Icon("logo-sign", DrawnWidth).Named("Logo").With(name);
        sign.SetScale(width / DrawnWidth);
        return sign;
    }
}
