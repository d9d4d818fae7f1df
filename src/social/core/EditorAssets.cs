namespace Brimvale.Social;

/// <summary>Loads the social settings from their JSON files below the content's settings folder.</summary>
public static class EditorAssets
{
    public static bool HasSetting(string path, string fileName) => Content.Exists(FileOf(path, fileName));

    /// <summary>The stored settings, or the defaults when the file is missing.</summary>
    public static T LoadSetting<T>(string path, string fileName) where T : class, new() =>
        LoadSetting<T>(path, fileName, autoCreate: false) ?? CreateSetting<T>();

    public static T? LoadSetting<T>(string path, string fileName, bool autoCreate) where T : class, new()
    {
        if (HasSetting(path, fileName))
            return Content.Load<T>(FileOf(path, fileName));

        return autoCreate ? CreateSetting<T>() : null;
    }

    /// <summary>Default settings that live in memory only.</summary>
    public static T CreateSetting<T>() where T : class, new() => new();

    private static string FileOf(string path, string fileName) =>
        path.Length == 0 ? $"settings/{fileName}.json" : $"settings/{path}/{fileName}.json";
}
