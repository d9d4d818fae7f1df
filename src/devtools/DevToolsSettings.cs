namespace Brimvale.DevTools;

/// <summary>Where the level sweeps write.</summary>
public sealed record DevToolsSettings(string ReportFile, string PictureFile)
{
    public static DevToolsSettings Ins => field ??= Content.Load<DevToolsSettings>("settings/dev_tools_settings.json");

    /// <summary>The full path of a file that is about to be written, with its folder made.</summary>
    public static string Prepare(string file)
    {
        var path = Path.GetFullPath(file, Device.DataFolder);
        Directory.CreateDirectory(Path.GetDirectoryName(path) ?? path);
        return path;
    }
}
