using System.IO.Compression;

namespace Brimvale.Data;

/// <summary>Named texts in a fixed order. The file is a plain zip archive, so any tool can make one.</summary>
public sealed record AssetBundle(IReadOnlyList<(string Name, string Text)> Assets)
{
    private const long LargestUnpackedSize = 64 * 1024 * 1024;

    /// <summary>Null when the bytes are not a whole bundle.</summary>
    public static AssetBundle? Load(byte[] bytes)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes));
            if (archive.Entries.Count == 0 || archive.Entries.Sum(entry => (double)entry.Length) > LargestUnpackedSize)
                return null;

            return new AssetBundle([.. archive.Entries.Select(entry => (entry.FullName, ReadText(entry)))]);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            return null;
        }
    }

    private static string ReadText(ZipArchiveEntry entry)
    {
        using var reader = new StreamReader(entry.Open());
        return reader.ReadToEnd();
    }
}
