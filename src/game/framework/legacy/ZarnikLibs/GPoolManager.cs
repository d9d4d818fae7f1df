/*
 * Hands out copies of template nodes and takes them back through a TemplatePools, adding log
 * messages and null checks on top. Spawn reuses an idle copy or makes one, and the despawn methods
 * put copies back for the next Spawn.
 */
namespace Brimvale.ZarnikLibs;

/// <summary>The older pool manager, which must be placed in a scene and can also delay a return or recolour its copies.</summary>
public sealed class GPoolManager : MonoSingleton<GPoolManager>
{
    private const string NothingToDespawn = "Error Unable Despawn null Object";
    private const string Unknown = "Unknown Despawn Object";

    private TemplatePools Pools => field ??= new TemplatePools(Node);

    public Node? Spawn(Node? template)
    {
        if (template is null)
            Log.Warning("Error Unable Spawn null Object");

        return template is null ? null : Pools.Take(template);
    }

    /// <summary>
    /// Return does the work inside the condition, and its result only picks the message.
    /// </summary>
    public void Despawn(Node? instance) =>
        Log.Warning(instance is null ? NothingToDespawn : Pools.Return(instance) ? "Despawn Object" : Unknown);

    public void Despawn(Node? instance, float realSeconds) => Run(Utility.CRDelayFunction(realSeconds, () => Despawn(instance)));

    public void DespawnAll(Node? template)
    {
        if (template is null || !Pools.ReturnAll(template))
            Log.Warning(template is null ? NothingToDespawn : Unknown);
    }

    public void DespawnEverything() => Pools.ReturnEverything();

    /// <summary>
    /// Null means that nothing was ever spawned from the template; an empty list means that no live
    /// copy is out. The list is a new one, so callers may despawn while looping over it.
    /// </summary>
    public List<Node>? GetAllActiveBlock(Node? template)
    {
        if (template is null)
            Log.Warning("Null object");

        return template is null ? null : Pools.HandedOut(template)?.Where(instance => instance.IsLive).ToList();
    }

    public void SetColorAll(Node? template, Color color)
    {
        if (template is null || Pools.HandedOut(template) is not { } spawned)
        {
            Log.Warning(template is null ? NothingToDespawn : Unknown);
            return;
        }

        // Idle copies are not reached and keep their old colour.
        foreach (var instance in spawned)
            instance.Get<WorldSprite>()?.Color = color;
    }
}
