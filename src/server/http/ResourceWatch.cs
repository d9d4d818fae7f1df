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

    /// <summary>
    /// Bytes of listeners' answers written since the last return, beyond which a second in which none was written counts as
    /// quiet too: a crowd of large answers leaves as much behind as a crowd of connections, with far fewer descriptors.
    /// </summary>
    private const long AnsweredBytes = 16L * 1024 * 1024;

    /// <summary>Looks for which the crowd stays gone, so that it has gone and not only some of it.</summary>
    private const int SettlingLooks = 5;

    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly ITimer timer;
    private volatile string? shortage;
    private readonly Database database;
    private readonly AnswerBytes answers;
    private int busiest;
    private int quietLooks;
    private long answeredAtReturn;
    private long answeredAtLook;

    public ResourceWatch(TimeProvider clock, Database database, AnswerBytes answers)
    {
        this.database = database;
        this.answers = answers;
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

        ReturnMemoryAfterCrowd(descriptors);
    }

    /// <summary>
    /// Once a crowd of connections, or of large answers, has gone, what served it goes back to the system: the idle SQLite
    /// connections with their page caches, the managed heap, compacted and decommitted in one blocking collection, and the
    /// C library's free memory. Neither collector gives memory back by itself while the process is idle, which it is once
    /// the crowd has gone.
    /// </summary>
    private void ReturnMemoryAfterCrowd(int descriptors)
    {
        if (descriptors == int.MaxValue)
            return;

        busiest = Math.Max(busiest, descriptors);
        var (answered, answeredBefore) = (answers.Written, answeredAtLook);
        answeredAtLook = answered;
        var connectionsGone = busiest - descriptors >= ReleasedDescriptors && descriptors <= busiest / 2;
        var answersGone = answered - answeredAtReturn >= AnsweredBytes && answered == answeredBefore;
        quietLooks = connectionsGone || answersGone ? quietLooks + 1 : 0;

        if (quietLooks < SettlingLooks)
            return;

        (busiest, quietLooks, answeredAtReturn) = (descriptors, 0, answered);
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
