namespace Brimvale.Social;

/// <summary>Helps tools to assemble the package's nodes in a running scene.</summary>
public static class EditorScene
{
    /// <summary>The nodes that carry a component. With <paramref name="singletonAlert"/>, duplicates are reported.</summary>
    public static List<Node> FindSceneObjectsOfType<T>(bool singletonAlert) where T : Component
    {
        var nodes = Scenes.FindAll<T>(includeInactive: true).ConvertAll(component => component.Node);
        if (singletonAlert && nodes.Count > 1)
            nodes.ForEach(node => Logger.LogWarning($"{typeof(T).Name} duplicated: {GetSceneObjectPath(node)}"));

        return nodes;
    }

    public static string GetSceneObjectPath(Node node) => $"/{node.Path}";

    /// <summary>
    /// Finds a node below a parent, or anywhere without one, and creates it at the world's origin if it is missing.
    /// </summary>
    public static Node AutoCreateSceneObject(string name, Node? parent)
    {
        var everywhere = Scenes.Loaded.SelectMany(scene => scene.Roots).SelectMany(root => root.SelfAndDescendants());
        if ((parent is null ? everywhere.FirstOrDefault(node => node.Name == name) : parent.Find(name)) is { } found)
            return found;

        var created = Scenes.Active.Add(new Node(name));
        created.SetParent(parent);
        return created;
    }

    /// <summary>Adds a component unless some node already carries one.</summary>
    public static void AutoAddComponent<T>(Node parent) where T : Component, new()
    {
        if (FindSceneObjectsOfType<T>(singletonAlert: true).Count == 0)
            parent.Add<T>();
    }
}
