namespace Brimvale.Engine;

/// <summary>The baked models, by their paths below content/models ("toys/fruit/pear"). The first use loads them all.</summary>
public static class Models
{
    private const string PackFile = "models.bin";

    private static readonly Lazy<Dictionary<string, Mesh>> Meshes = new(Load);

    public static IReadOnlyCollection<string> Names => Meshes.Value.Keys;

    public static Mesh Get(string name) =>
        Find(name) ?? throw new ContentException($"models/{name}.json", "there is no such model");

    public static Mesh? Find(string name) => Meshes.Value.GetValueOrDefault(name);

    /// <summary>Loads the models on another thread, so that play never waits for them.</summary>
    public static Task Preload() => Task.Run(() => Meshes.Value);

    private static Dictionary<string, Mesh> Load()
    {
        try
        {
            return ModelPack.Read(File.ReadAllBytes(Content.PathOf(PackFile)));
        }
        catch (IOException exception)
        {
            throw new ContentException(PackFile, "the file is missing or cut short", exception);
        }
    }
}
