namespace Brimvale.Server;

/// <summary>
/// Looks every second at the descriptors and memory that this process has left, so that new connections can be turned
/// away before either runs out. A process that runs out of either fails in ways that it cannot recover from.
/// </summary>
internal sealed class ResourceWatch : IDisposable
{
    /// <summary>Descriptors kept for the database, files and the runtime, beyond those that connections may take.</summary>
    public const int DescriptorReserve = 256;

    /// <summary>The share of the memory available to the process beyond which it takes no new connections.</summary>
    private const double MemoryShare = 0.9;

    private const string Descriptors = "/proc/self/fd";
    private const string Limits = "/proc/self/limits";
    private const string FileLimitLine = "Max open files";

    /// <summary>
    /// Descriptors given back since the busiest moment, beyond which the memory that their connections held is returned
    /// to the system. An idle server allocates nothing, so its collector would not otherwise run, and would keep it all.
    /// </summary>
    private const int ReleasedDescriptors = 1_000;

    /// <summary>Looks for which that many stay given back, so that the crowd has gone and not only some of it.</summary>
    private const int SettlingLooks = 5;

    /// <summary>
    /// Looks between the collections that follow the first, and how many follow it. What a crowd leaves behind comes free
    /// over the next minute, not at once: idle threads end after a while, and the shared array pool lets go of the buffers
    /// that it no longer lends. Each comes back to the system only at the next full collection.
    /// </summary>
    private const int LooksBetweenReleases = 10;

    private const int LaterReleases = 6;

    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly ITimer timer;
    private volatile string? shortage;
    private readonly Database database;
    private int busiest;
    private int quietLooks;
    private int releasesLeft;
    private int looksToRelease;
    private int settled;

    public ResourceWatch(TimeProvider clock, Database database)
    {
        this.database = database;
        timer = clock.CreateTimer(_ => Look(), null, TimeSpan.Zero, Interval);
    }

    /// <summary>The process's limit on open descriptors, where the system tells it.</summary>
    public static int? FileLimit { get; } = ReadFileLimit();

    /// <summary>What is running short, if anything.</summary>
    public string? Shortage => shortage;

    public void Dispose() => timer.Dispose();

    private static int? ReadFileLimit()
    {
        try
        {
            var line = File.Exists(Limits) ? File.ReadLines(Limits).FirstOrDefault(line => line.StartsWith(FileLimitLine)) : null;
            return line?[FileLimitLine.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var soft, ..]
                && int.TryParse(soft, out var limit) ? limit : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private void Look()
    {
        var memory = GC.GetGCMemoryInfo();
        var descriptors = OpenDescriptors();

        // Only this process's own use counts: a desktop whose other programs fill its memory must not cut the game off
        // from the backend that it hosts.
        shortage = Environment.WorkingSet > memory.TotalAvailableMemoryBytes * MemoryShare
            ? "memory is short"
            : FileLimit is { } limit && descriptors >= limit - DescriptorReserve
                ? "descriptors are short"
                : null;

        ReleaseAfterCrowd(descriptors);
    }

    /// <summary>Once a crowd of connections has gone, their buffers and the heap that served them go back too.</summary>
    private void ReleaseAfterCrowd(int descriptors)
    {
        if (descriptors == int.MaxValue)
            return;

        busiest = Math.Max(busiest, descriptors);
        var gone = busiest - descriptors >= ReleasedDescriptors && descriptors <= busiest / 2;
        quietLooks = gone ? quietLooks + 1 : 0;

        if (quietLooks >= SettlingLooks)
        {
            (busiest, quietLooks, settled) = (descriptors, 0, descriptors);
            (releasesLeft, looksToRelease) = (LaterReleases, LooksBetweenReleases);
            Release();
        }
        else if (busiest - settled >= ReleasedDescriptors)
        {
            // A crowd has come back, and a full collection would only hold it up.
            releasesLeft = 0;
        }
        else if (releasesLeft > 0 && --looksToRelease == 0)
        {
            (releasesLeft, looksToRelease) = (releasesLeft - 1, LooksBetweenReleases);
            Release();
        }
    }

    private void Release()
    {
        database.ReleaseIdle();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>Looking takes a descriptor too, so failing to look counts as having none left.</summary>
    private static int OpenDescriptors()
    {
        try
        {
            return Directory.Exists(Descriptors) ? Directory.EnumerateFileSystemEntries(Descriptors).Count() : 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return int.MaxValue;
        }
    }
}
