namespace Brimvale.Platform;

/// <summary>Writes a file so that a crash leaves the old content or the new, never a part.</summary>
public static class WholeFile
{
    /// <summary>The file that is replaced moves to <paramref name="backupPath"/>, if one is given.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var draft = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        using (var stream = File.Create(draft))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (backupPath is not null && File.Exists(path))
            File.Move(path, backupPath, overwrite: true);

        File.Move(draft, path, overwrite: true);
    }
}
