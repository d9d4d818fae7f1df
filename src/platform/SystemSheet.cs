namespace Brimvale.Platform;

/// <summary>A panel that a simulated service puts over the game.</summary>
internal static class SystemSheet
{
    /// <summary>Shows the panel over a veil, and returns what takes it away again.</summary>
    public static Action Open(string name, UiNode panel, int sortOrder = SystemLayers.FullScreen)
    {
        var sheet = Scenes.Kept.Add(Canvas.Create(name, sortOrder).With(Kit.Veil(), panel));
        return () => sheet.Inactive().Destroy();
    }
}
