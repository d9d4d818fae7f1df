namespace Brimvale.Server;

/// <summary>
/// The lock by which a restore knows that a server has a SQLite store, whatever the store holds and whether or not the
/// server has a connection open at the time: every server holds it shared for as long as it runs, and a restore holds it
/// alone while it keeps the store aside and writes the copy in. It is the runtime's advisory lock on the store's own file
/// (FileShare, which is flock on Unix), which SQLite's own locks know nothing of; taking it and testing it writes nothing.
/// </summary>
internal static class StoreLock
{
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int SharingViolation = unchecked((int)0x80070020);

    /// <summary>
    /// Opens the store for reading and writing, holding the lock shared. A file that this user may read but not write fails
    /// here, before SQLite writes anything beside it. The handle is closed only once every connection to the store is: on
    /// Unix a closed descriptor lets go of whatever locks SQLite holds on the file for the process.
    /// </summary>
    public static FileStream Shared(string store)
    {
        try
        {
            return new FileStream(store, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (IOException error) when (IsHeld(error))
        {
            throw new OperatorError(
                $"The {nameof(ServerSettings.SqliteFile)} {store} is held by a restore that has not ended: start again once "
                + "it has.",
                error);
        }
    }

    /// <summary>
    /// Opens the store alone, as a restore does, or answers nothing when no store is there to open; a server that holds it
    /// stops the restore, whatever the store holds.
    /// </summary>
    public static FileStream? Alone(string store, FileMode mode, FileAccess access, UnixFileMode created)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.None };

        if (!OperatingSystem.IsWindows() && mode != FileMode.Open)
            options.UnixCreateMode = created;

        try
        {
            return new FileStream(store, options);
        }
        catch (FileNotFoundException) when (mode == FileMode.Open)
        {
            return null;
        }
        catch (IOException error) when (IsHeld(error))
        {
            throw new OperatorError($"A server still has {store} open: stop it, then restore.", error);
        }
    }

    /// <summary>What the runtime throws for a file that another holds, with the system's code for it.</summary>
    private static bool IsHeld(IOException error) =>
        error.HResult == (OperatingSystem.IsWindows() ? SharingViolation : OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
}
