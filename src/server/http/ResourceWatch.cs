namespace Brimvale.Server;

/// <summary>
/// Looks every second at the descriptors and memory that this process has left, so that new connections can be turned
/// away before either runs out, and shows each look to the <see cref="MemoryReturn"/>. A process that runs out of either
/// fails in ways that it cannot recover from.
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

    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly ITimer timer;
    private volatile string? shortage;
    private readonly AnswerBytes answers;
    private readonly MemoryReturn memoryReturn;

    public ResourceWatch(TimeProvider clock, Database database, AnswerBytes answers)
    {
        this.answers = answers;
        memoryReturn = new MemoryReturn(database, answers.Pieces);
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

        // A look that failed says nothing of the crowd.
        if (descriptors != int.MaxValue)
            memoryReturn.Look(descriptors, answers.Written, answers.Holding);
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
