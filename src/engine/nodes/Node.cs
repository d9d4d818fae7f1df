namespace Brimvale.Engine;

/// <summary>
/// One object of the world: a name, a pose, children and components.
/// A new node is detached and inert, so a whole tree can be wired before any hook runs. It comes alive when it is put in a
/// scene or under a live parent.
/// </summary>
public partial class Node(string name = "Node")
{
    private List<Node> children = [];
    private List<Component> components = [];
    private Scene? sceneOfRoot;

    public string Name { get; set; } = name;

    /// <summary>Decides which cameras draw this node. Children keep their own.</summary>
    public Layer Layer { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public Node Root => Parent?.Root ?? this;

    /// <summary>The scene that holds this node, or null while it is detached.</summary>
    public Scene? Scene => Root.sceneOfRoot;

    /// <summary>The names from the root down to this node, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children. Later siblings are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;

            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    public void MoveToFirst() => SiblingIndex = 0;

    public void MoveToLast() => SiblingIndex = int.MaxValue;

    /// <summary>Adopts a child, keeping its local pose, and returns it.</summary>
    public T AddChild<T>(T child) where T : Node
    {
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Moves this node under another. With no parent it becomes a root of the scene that it is in.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant.");

        var (position, rotation, worldScale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        var scene = Scene;

        Detach();
        Parent = parent;
        parent?.children.Add(this);
        if (parent is null && scene is not null)
            BecomeRootOf(scene);

        InvalidatePose();
        OnParentChanged();
        if (keepWorldPose)
            (Position, Rotation, WorldScale) = (position, rotation, worldScale);

        parent?.OnChildrenChanged();
        RefreshLiveness([this]);
    }

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The child with this name, or the descendant at a slash-separated path.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var step in path.Split('/'))
            node = node?.children.Find(child => child.Name == step);

        return node;
    }

    /// <summary>This node and all below it, depth first.</summary>
    public IEnumerable<Node> SelfAndDescendants() => children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    public override string ToString() => Path;

    /// <summary>Called after this node got another parent, before its world pose is restored.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called when a child was added, removed, reordered, activated or deactivated.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    internal void BecomeRootOf(Scene scene)
    {
        Detach();
        sceneOfRoot = scene;
        scene.RootList.Add(this);
        InvalidatePose();
    }

    private void Detach()
    {
        var formerParent = Parent;
        formerParent?.children.Remove(this);
        sceneOfRoot?.RootList.Remove(this);
        (Parent, sceneOfRoot) = (null, null);
        formerParent?.OnChildrenChanged();
    }
}
