namespace Brimvale.Engine;

/// <summary>Loads scenes by name and finds components in the loaded ones.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<IEnumerable<Node>>> Builders = [];
    private static readonly List<Scene> LoadedScenes = [new("Kept"), new("Empty")];
    private static readonly List<SceneLoad> Loads = [];

    /// <summary>Raised after the created hooks of a new scene have run, and before its started hooks.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>The scene that no load unloads. Add a node to it to keep it across loads.</summary>
    public static Scene Kept => LoadedScenes[0];

    /// <summary>The scene that was last loaded on its own; the place for new nodes that have no parent.</summary>
    public static Scene Active => LoadedScenes[1];

    public static IReadOnlyList<Scene> Loaded => LoadedScenes;

    /// <summary>Names a scene. <paramref name="build"/> returns its roots, detached; they come to life all at once.</summary>
    public static void Register(string name, Func<IEnumerable<Node>> build) => Builders[name] = build;

    public static bool IsLoaded(string name) => LoadedScenes.Exists(scene => scene.Name == name);

    /// <summary>Loads a scene on the next frame, in place of the present ones or beside them.</summary>
    public static SceneLoad Load(string name, bool additive = false)
    {
        if (!Builders.ContainsKey(name))
            throw new ArgumentException($"No scene is named '{name}'.", nameof(name));

        Loads.Add(new SceneLoad(name, additive));
        return Loads[^1];
    }

    /// <summary>Destroys an additively loaded scene.</summary>
    public static void Unload(string name)
    {
        if (LoadedScenes.Skip(2).FirstOrDefault(scene => scene.Name == name) is not { } found)
            return;

        found.DestroyAll();
        LoadedScenes.Remove(found);
    }

    /// <summary>The first such component in any loaded scene, whether or not its created hook has run.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.RootList)
            {
                if ((includeInactive || root.IsActive) && root.GetInChildren<T>(includeInactive) is { } found)
                    return found;
            }
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in LoadedScenes.SelectMany(scene => scene.Roots).Where(root => includeInactive || root.IsActive))
            root.Collect(found, includeInactive);

        return found;
    }

    internal static void RunLoads()
    {
        if (Loads is not [var load, ..])
            return;

        try
        {
            load.Roots ??= [.. Builders[load.Name]()];
            if (!load.AllowActivation)
                return;

            Loads.Remove(load);
            Activate(load, load.Roots);
        }
        catch (Exception exception)
        {
            Loads.Remove(load);
            Runtime.ReportFault(exception, $"scene '{load.Name}'");
        }
    }

    internal static void Reset()
    {
        Loads.Clear();
        ReplaceAllWith(new Scene("Empty"));
        Kept.DestroyAll();
    }

    private static void Activate(SceneLoad load, Node[] roots)
    {
        var scene = new Scene(load.Name);
        if (load.IsAdditive)
            LoadedScenes.Add(scene);
        else
            ReplaceAllWith(scene);

        scene.AddAll(roots);
        SceneLoaded?.Invoke(scene);
        load.Finish();
    }

    private static void ReplaceAllWith(Scene next)
    {
        // Last to first, because a destroyed hook in an additive scene may still add a node to the active one.
        for (var i = LoadedScenes.Count - 1; i > 0; i--)
            LoadedScenes[i].DestroyAll();

        LoadedScenes.RemoveRange(1, LoadedScenes.Count - 1);
        LoadedScenes.Add(next);
    }
}
