namespace Brimvale.Platform;

/// <summary>
/// A random id, made once for each player folder. It has a file of its own, since the save files cannot be read without it
/// and must outlive a reset of the preferences.
/// </summary>
public sealed class DeviceIdentity(string dataFolder) : IDeviceIdentity
{
    public const string FileName = "device-id";

    public string UniqueId => field ??= ReadOrMake(Path.Combine(dataFolder, FileName));

    private static string ReadOrMake(string path)
    {
        if (File.Exists(path) && File.ReadAllText(path).Trim() is not "" and var stored)
            return stored;

        var id = Guid.NewGuid().ToString("N");
        WholeFile.Write(path, System.Text.Encoding.UTF8.GetBytes(id));
        return id;
    }
}
