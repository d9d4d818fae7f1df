namespace Brimvale.Platform;

/// <summary>Writes files that other users of the machine cannot read. On Windows the user's profile sees to that.</summary>
internal static class OwnerOnlyFile
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void Write(string path, byte[] bytes)
    {
        // The folder is closed first, so that not even the draft is ever within anybody's reach.
        Restrict(Directory.CreateDirectory(Path.GetDirectoryName(path)!).FullName, OwnerOnly | UnixFileMode.UserExecute);
        WholeFile.Write(path, bytes);
        Restrict(path, OwnerOnly);
    }

    private static void Restrict(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, mode);
    }
}
