using System.Runtime.InteropServices;

namespace Brimvale.Server;

/// <summary>
/// Gives the C library's free memory back to the system. SQLite's page caches and the runtime's own native structures come
/// from it, and once a crowd has gone and its connections are closed, the C library keeps what they freed for itself.
/// </summary>
internal static class NativeHeap
{
    private const string CLibrary = "libc";

    /// <summary>Where there is no such call (another C library, or not Linux), nothing is given back.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            MallocTrim(0);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
        }
    }

    // Marshalled by the runtime, which needs no unsafe code in this project for a call this plain.
    [DllImport(CLibrary, EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
