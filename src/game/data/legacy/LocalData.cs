using System.Text;

namespace Brimvale.Data;

/// <summary>Keeps each of its records in a file of the player's folder.</summary>
public sealed class LocalData : LocalStore<LocalData, UserData>
{
    protected override string? Read(string id)
    {
        string? json = null;
        if (File.Exists(PathOf(id)))
            SaveFolder.Try(() => json = Encoding.UTF8.GetString(Encode(File.ReadAllBytes(PathOf(id)))));

        return json;
    }

    protected override void Write(string id, string json) =>
        SaveFolder.Try(() => WholeFile.Write(PathOf(id), Encode(Encoding.UTF8.GetBytes(json))));

    private static string PathOf(string id) => SaveFolder.PathOf($"local/{id}");

    /// <summary>Its own inverse. It keeps the curious out and no more.</summary>
    private static byte[] Encode(byte[] bytes) =>
        LocalDataSettings.Ins is { useEncode: true, password: not "" and var password }
            ? [.. bytes.Select((value, i) => (byte)(value ^ password[i % password.Length]))]
            : bytes;
}
