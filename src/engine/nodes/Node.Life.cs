namespace Brimvale.Engine;

public partial class Node
{
    private bool isActive = true;

    /// <summary>This node's own switch. Switching it off disables all components below it and stops their routines.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            if (isActive == value)
                return;

            isActive = value;
            Parent?.OnChildrenChanged();
            RefreshLiveness([this]);
        }
    }

    /// <summary>In a scene, and active along with all its ancestors.</summary>
    public bool IsLive { get; private set; }

    /// <summary>True from the end of the frame in which <see cref="Destroy"/> was called on it or on an ancestor.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Destroys this node and all below it at the end of the frame, or of the frame after a scaled delay.</summary>
    public void Destroy(float after = 0) => Reaper.Schedule(this, after);

    /// <summary>Destroys this node and all below it inside the call.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        IsActive = false;
        var doomed = SelfAndDescendants().ToList();
        foreach (var node in doomed)
            node.IsDestroyed = true;
        foreach (var component in doomed.SelectMany(node => node.components).ToList())
            component.Retire();

        Detach();
    }

    /// <summary>
    /// Brings <see cref="IsLive"/> up to date in whole trees first and runs the hooks afterwards, so that a created hook can
    /// already find the components whose own hooks are still to come.
    /// </summary>
    internal static void RefreshLiveness(ReadOnlySpan<Node> roots)
    {
        List<Component>? changed = null;
        foreach (var root in roots)
            root.SpreadLiveness(ref changed);

        if (changed is null)
            return;

        foreach (var component in changed.OrderBy(component => component.Order))
            component.Refresh();
    }

    private void SpreadLiveness(ref List<Component>? changed)
    {
        var isLive = isActive && !IsDestroyed && (Parent?.IsLive ?? sceneOfRoot is not null);
        if (isLive == IsLive)
            return;

        IsLive = isLive;
        if (components.Count > 0)
            (changed ??= []).AddRange(components);

        foreach (var child in children)
            child.SpreadLiveness(ref changed);
    }
}
