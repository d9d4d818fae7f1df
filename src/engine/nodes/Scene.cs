namespace Brimvale.Engine;

/// <summary>A named set of root nodes that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];

    /// <summary>Makes a node a root of this scene, which brings a detached tree to life, and returns it.</summary>
    public T Add<T>(T root) where T : Node
    {
        AddAll([root]);
        return root;
    }

    internal void AddAll(ReadOnlySpan<Node> roots)
    {
        foreach (var root in roots)
            root.BecomeRootOf(this);

        Node.RefreshLiveness(roots);
    }

    internal void DestroyAll()
    {
        while (RootList.Count > 0)
            RootList[0].DestroyNow();
    }
}
