namespace Brimvale.SocialServices;

/// <summary>Reuses the rows and frames of the social screens, with one pool for each template.</summary>
public sealed class GPoolManager : MonoSingleton<GPoolManager>
{
    private TemplatePools Pools => field ??= new TemplatePools(Node);

    /// <summary>An active copy of the template, last among the parent's children.</summary>
    public T? Spawn<T>(T? template, Node parent) where T : Node
    {
        if (template is not null)
            return parent.AddChild((T)Pools.Take(template));

        Logger.LogError("Error Unable Spawn null Object");
        return null;
    }

    public void Despawn(Node? instance) => Return(instance, Pools.Return);

    public void DespawnAll(Node? template) => Return(template, Pools.ReturnAll);

    public void DespawnEverything() => Pools.ReturnEverything();

    private static void Return(Node? node, Func<Node, bool> giveBack)
    {
        if (node is null)
            Logger.LogError("Error Unable Despawn null Object");
        else if (!giveBack(node))
            Logger.LogError("Unknown Despawn Object");
    }
}
