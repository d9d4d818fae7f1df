namespace Brimvale.Services;

/// <summary>Where on the screen the banner is wanted.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
