using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Brimvale.Tools;

/// <summary>
/// The device of the made-up players on a shared server. The server opens an account only to a device that has signed in to it
/// before, so they have one install secret for each server, shared by every player's folder on this machine: a team founded
/// from one folder can then be played from another. On the built-in backend they use the player's own device.
/// </summary>
internal sealed class MadeUpDevice(Uri server) : IProtectedStorage
{
    private const string SecretKey = "Cloud_InstallSecret";
    private const int SecretLength = 64;

    private readonly string file = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "brimvale-tools",
        "made-up-players",
        $"{server.Host}-{server.Port}");

    private readonly ConcurrentDictionary<string, string> others = [];

    public string? Read(string key) => key == SecretKey ? Secret() : others.GetValueOrDefault(key);

    public void Write(string key, string value) => others[key] = value;

    public void Delete(string key) => others.TryRemove(key, out _);

    /// <summary>Two runs that start at once agree on the first secret that reached the disk.</summary>
    private string Secret()
    {
        if (!File.Exists(file))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var draft = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}";
            var ownerOnly = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                ownerOnly.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

            using (var writer = new StreamWriter(draft, ownerOnly))
                writer.Write(RandomNumberGenerator.GetHexString(SecretLength));

            try
            {
                File.Move(draft, file, overwrite: false);
            }
            catch (IOException) when (File.Exists(file))
            {
                File.Delete(draft);
            }
        }

        return File.ReadAllText(file).Trim();
    }
}
