namespace Brimvale.Engine;

/// <summary>The particle effects in content/settings/effects, each a list of emitters, by file name.</summary>
public static class Effects
{
    private const string Folder = "settings/effects";

    private static readonly Dictionary<string, Emitter[]> Loaded = [];

    public static IEnumerable<string> Names =>
        Content.List(Folder, "*.json").Select(file => Path.GetFileNameWithoutExtension(file));

    public static Emitter[] Get(string name) =>
        Loaded.TryGetValue(name, out var effect) ? effect : Loaded[name] = Content.Load<Emitter[]>($"{Folder}/{name}.json");

    /// <summary>Reads every effect now, so that none is read in the middle of play.</summary>
    public static void Preload()
    {
        foreach (var emitter in Names.SelectMany(Get))
            _ = emitter.LoadedSprites;
    }
}
