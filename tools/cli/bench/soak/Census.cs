using System.Runtime;

namespace Brimvale.Tools;

/// <summary>How much the running game holds at one moment: the figures that must stay flat over a long session.</summary>
/// <remarks>
/// Two things in the process grow that are not the game's. The driver keeps every line that the game logs, some 20 KB a level
/// with its queue, so a census first lets go of them: a guess at their size, taken off afterwards, fell short by 0.6 MB over
/// 200 levels. And a headless run rasterises text only when a frame is built, which the census does to count the textures, so
/// the first census of a session fills a glyph page of 4 MB, which then stays. Measured before that frame, the page would show
/// up only at the next census, as a growth of a third. So <see cref="HeldMegabytes"/> is measured after the frame, and the
/// figure of before it is kept as <see cref="UndrawnMegabytes"/>, to compare.
/// </remarks>
/// <param name="HeldMegabytes">What the game's objects hold: the live managed objects after a compacting collection.</param>
/// <param name="UndrawnMegabytes">The same, measured before the census builds a frame of its own.</param>
/// <param name="HeapMegabytes">The managed heap as the collector sizes it, its free space included.</param>
/// <param name="FragmentedMegabytes">The free space between objects within the heap.</param>
/// <param name="GenerationsMegabytes">The sizes of the generations after the collection, added up.</param>
/// <param name="CommittedMegabytes">The memory that the collector has taken from the system, free regions included.</param>
/// <param name="LogMegabytes">What the lines that the driver had logged since the last census took, near enough.</param>
/// <param name="ResidentMegabytes">The process's resident memory, native libraries and compiled code included.</param>
/// <param name="CompiledMethods">
/// The methods compiled so far, again at a higher tier when they run often: the code of the runtime is a part of the resident
/// memory that grows as new paths are taken, and stops when they run out.
/// </param>
public sealed record Census(
    double HeldMegabytes,
    double UndrawnMegabytes,
    double HeapMegabytes,
    double FragmentedMegabytes,
    double GenerationsMegabytes,
    double CommittedMegabytes,
    long PinnedObjects,
    double LogMegabytes,
    double ResidentMegabytes,
    long CompiledMethods,
    int Nodes,
    int Tweens,
    int Textures)
{
    private const double BytesInAMegabyte = 1 << 20;

    /// <summary>A string's header, length and closing nul, besides two bytes a character.</summary>
    private const int StringOverhead = 22;

    private const int ObjectAlignment = 8;

    /// <summary>The slot that holds a line in the driver's queue: a reference and a sequence number.</summary>
    private const int QueueSlot = 16;

    /// <summary>Counts what the game holds now, and forgets the driver's log: the next census sees only later lines.</summary>
    public static Census Take(Driver driver)
    {
        var log = LogBytes(driver) / BytesInAMegabyte;
        driver.ForgetLog();
        var undrawn = Collect();
        var nodes = Scenes.Loaded.SelectMany(scene => scene.Roots).Sum(root => root.SelfAndDescendants().Count());
        var textures = TexturesDrawn();

        var heap = Collect();
        var held = GC.GetTotalMemory(forceFullCollection: false);
        return new Census(
            held / BytesInAMegabyte,
            (undrawn.HeapSizeBytes - undrawn.FragmentedBytes) / BytesInAMegabyte,
            heap.HeapSizeBytes / BytesInAMegabyte,
            heap.FragmentedBytes / BytesInAMegabyte,
            heap.GenerationInfo.ToArray().Sum(generation => generation.SizeAfterBytes) / BytesInAMegabyte,
            heap.TotalCommittedBytes / BytesInAMegabyte,
            heap.PinnedObjectsCount,
            log,
            Environment.WorkingSet / BytesInAMegabyte,
            JitInfo.GetCompiledMethodCount(),
            nodes,
            Tween.RunningCount,
            textures);
    }

    /// <summary>Prints each figure, and with an earlier census its change in percent.</summary>
    public void Print(string moment, Census? since = null)
    {
        (string Name, double Now, double? Then)[] figures =
        [
            ("memory.mb", HeldMegabytes, since?.HeldMegabytes),
            ("memory.undrawn.mb", UndrawnMegabytes, since?.UndrawnMegabytes),
            ("memory.heap.mb", HeapMegabytes, since?.HeapMegabytes),
            ("memory.fragmented.mb", FragmentedMegabytes, since?.FragmentedMegabytes),
            ("memory.generations.mb", GenerationsMegabytes, since?.GenerationsMegabytes),
            ("memory.committed.mb", CommittedMegabytes, since?.CommittedMegabytes),
            ("memory.pinned", PinnedObjects, since?.PinnedObjects),
            ("rss.mb", ResidentMegabytes, since?.ResidentMegabytes),
            ("jit.methods", CompiledMethods, since?.CompiledMethods),
            ("nodes", Nodes, since?.Nodes),
            ("tweens", Tweens, since?.Tweens),
            ("textures", Textures, since?.Textures),
        ];

        foreach (var (name, now, then) in figures)
        {
            Figures.Print($"{name}.{moment}", now);
            if (then is { } before)
                Figures.Print($"{name}.change.percent", before == 0 ? (now == 0 ? 0 : 100) : (now - before) * 100 / before);
        }
    }

    /// <summary>
    /// Collects the garbage first, and compacts the heaps, so that only what is still held is counted and not the gaps between.
    /// </summary>
    private static GCMemoryInfo Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetGCMemoryInfo();
    }

    /// <summary>
    /// The strings of the driver's log and their slots in its queue. A line that is a constant of the code lies outside the
    /// collected heap, and a line logged twice is held once. The queue's spare slots are left out.
    /// </summary>
    private static double LogBytes(Driver driver)
    {
        HashSet<string> held = new(ReferenceEqualityComparer.Instance);
        var bytes = 0.0;
        foreach (var line in driver.LogLines)
        {
            bytes += QueueSlot;
            if (!ReferenceEquals(string.IsInterned(line), line) && held.Add(line))
                bytes += RoundUp(StringOverhead + 2 * line.Length);
        }

        return bytes;
    }

    private static int RoundUp(int bytes) => (bytes + ObjectAlignment - 1) / ObjectAlignment * ObjectAlignment;

    /// <summary>The distinct pictures that a frame of the screen draws with: a headless run keeps them nowhere else.</summary>
    private static int TexturesDrawn()
    {
        var list = new DrawList();
        Drawing.Build(list);

        HashSet<Texture> textures = [];
        foreach (var command in list.Commands)
        {
            if (command.Kind == DrawKind.Quads)
                textures.Add(command.Style.Texture);
        }

        foreach (var mesh in list.Meshes)
        {
            if (mesh.Texture is { } texture)
                textures.Add(texture);
        }

        return textures.Count;
    }
}
