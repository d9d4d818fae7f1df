using System.Runtime;

namespace Brimvale.Tools;

/// <summary>How much the running game holds at one moment: the figures that must stay flat over a long session.</summary>
/// <param name="ManagedMegabytes">The managed heap, less the log that the driver keeps of the whole launch.</param>
public sealed record Census(double ManagedMegabytes, double LogMegabytes, int Nodes, int Tweens, int Textures)
{
    private const double BytesInAMegabyte = 1 << 20;

    /// <summary>A string's header and length, besides two bytes a character.</summary>
    private const int StringOverhead = 22;

    /// <summary>
    /// Collects the garbage first, and compacts the heaps, so that only what is still held is counted and not the gaps between.
    /// </summary>
    public static Census Take(Driver driver)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

        var nodes = Scenes.Loaded.SelectMany(scene => scene.Roots).Sum(root => root.SelfAndDescendants().Count());
        var log = driver.LogLines.Sum(line => StringOverhead + 2.0 * line.Length) / BytesInAMegabyte;
        var heap = GC.GetGCMemoryInfo();
        var megabytes = (heap.HeapSizeBytes - heap.FragmentedBytes) / BytesInAMegabyte - log;
        return new Census(megabytes, log, nodes, Tween.RunningCount, TexturesDrawn());
    }

    /// <summary>Prints each figure, and with an earlier census its change in percent.</summary>
    public void Print(string moment, Census? since = null)
    {
        (string Name, double Now, double? Then)[] figures =
        [
            ("memory.mb", ManagedMegabytes, since?.ManagedMegabytes),
            ("driver.log.mb", LogMegabytes, since?.LogMegabytes),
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
