namespace Brimvale.Engine;

/// <summary>What the game may know and ask of the machine that it runs on. The host fills it in.</summary>
public static class Device
{
    public const string AppVersion = "1.0.0";

    /// <summary>A phone's density, since the game sizes some things by it.</summary>
    public const float Dpi = 420;

    /// <summary>The player's folder.</summary>
    public static string DataFolder { get; set; } = Path.GetTempPath();

    public static event Action? OnlineChanged;

    public static bool IsOnline
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            OnlineChanged?.Invoke();
        }
    } = true;

    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Set by the game when it wants the host to close the window.</summary>
    public static bool IsQuitRequested { get; set; }

    public static IClipboard Clipboard { get; set; } = new PrivateClipboard();

    private sealed class PrivateClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
