namespace Brimvale.Framework;

/// <summary>
/// Copies of template nodes, handed out and taken back for reuse. The idle ones wait, inactive, under a shelf node.
/// </summary>
internal sealed class TemplatePools(Node shelf)
{
    private readonly Dictionary<Node, Pool> pools = [];
    private readonly List<Node> buffer = [];

    /// <summary>An active root node of the active scene.</summary>
    public Node Take(Node template)
    {
        var pool = pools.GetOrCreate(template);
        Node? instance;
        while (pool.Idle.TryPop(out instance) && instance.IsDestroyed)
            continue;

        instance ??= template.Copy();
        pool.Spawned.Add(instance);
        Scenes.Active.Add(instance).IsActive = true;
        return instance;
    }

    /// <summary>False when the node is not one that was handed out.</summary>
    public bool Return(Node instance)
    {
        foreach (var pool in pools.Values)
        {
            if (!pool.Spawned.Remove(instance))
                continue;

            instance.IsActive = false;
            shelf.AddChild(instance);
            pool.Idle.Push(instance);
            return true;
        }

        return false;
    }

    /// <summary>False when nothing was ever made from the template.</summary>
    public bool ReturnAll(Node template)
    {
        if (HandedOut(template) is not { } spawned)
            return false;

        buffer.Clear();
        buffer.AddRange(spawned);
        foreach (var instance in buffer)
            Return(instance);

        return true;
    }

    public void ReturnEverything()
    {
        foreach (var template in pools.Keys)
            ReturnAll(template);
    }

    public IReadOnlyList<Node>? HandedOut(Node template) => pools.GetValueOrDefault(template)?.Spawned;

    private sealed class Pool
    {
        public Stack<Node> Idle { get; } = [];

        public List<Node> Spawned { get; } = [];
    }
}
