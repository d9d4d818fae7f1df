namespace Brimvale.Platform;

/// <summary>
/// The sort orders of what the simulated services draw: above every screen of the game, as other apps would be.
/// </summary>
internal static class SystemLayers
{
    public const int Banner = 19000;
    public const int FullScreen = 20000;
    public const int Alert = 21000;
}
