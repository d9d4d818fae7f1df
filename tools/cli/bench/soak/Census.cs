namespace Brimvale.Tools;

/// <summary>How much the running game holds at one moment: the figures that must stay flat over a long session.</summary>
public sealed record Census(double ManagedMegabytes, int Nodes, int Tweens, int Textures)
{
    private const double BytesInAMegabyte = 1 << 20;

    /// <summary>Collects the garbage first, so that only what is still held is counted.</summary>
    public static Census Take()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var nodes = Scenes.Loaded.SelectMany(scene => scene.Roots).Sum(root => root.SelfAndDescendants().Count());
        var megabytes = GC.GetTotalMemory(forceFullCollection: true) / BytesInAMegabyte;
        return new Census(megabytes, nodes, Tween.RunningCount, TexturesDrawn());
    }

    /// <summary>Prints each figure, and with an earlier census its change in percent.</summary>
    public void Print(string moment, Census? since = null)
    {
        (string Name, double Now, double? Then)[] figures =
        [
            ("memory.mb", ManagedMegabytes, since?.ManagedMegabytes),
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
