namespace Brimvale.Framework;

/// <summary>Reuses short-lived nodes, such as effects and flying coins, with one pool for each template.</summary>
public sealed class GPoolManager : Ulmforge.SingletonMono<GPoolManager>
{
    private const string NothingToDespawn = "Error Unable Despawn null Object";

    private TemplatePools Pools => field ??= new TemplatePools(Node);

    /// <summary>An active copy of the template, without a parent.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(template))]
    public T? Spawn<T>(T? template) where T : Node
    {
        if (template is null)
            Log.Error("Error Unable Spawn null Object");

        return template is null ? null : (T)Pools.Take(template);
    }

    /// <summary>Takes a copy back. A node that is not handed out is ignored.</summary>
    public void Despawn(Node? instance)
    {
        if (instance is null)
            Log.Error(NothingToDespawn);
        else
            Pools.Return(instance);
    }

    public void DespawnAll(Node? template)
    {
        if (template is null)
            Log.Error(NothingToDespawn);
        else if (!Pools.ReturnAll(template))
            Log.Error("Unknown Despawn Object");
    }

    public void DespawnEverything() => Pools.ReturnEverything();
}
