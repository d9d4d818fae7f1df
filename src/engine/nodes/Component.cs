namespace Brimvale.Engine;

/// <summary>
/// Behaviour attached to a node. The hooks run in this order: created (when the node is first live), enabled, started (before
/// the first update), the per-frame ones, disabled, destroyed.
/// </summary>
public abstract partial class Component
{
    private Node? node;
    private bool isEnabled = true;
    private bool isCreated;
    private List<Routine>? routines;

    public Node Node => node ?? throw new InvalidOperationException($"This {GetType().Name} is not attached to a node yet.");

    /// <summary>Components with a lower order are created, started and updated first.</summary>
    public virtual int Order => 0;

    /// <summary>This component's own switch. It stops the per-frame hooks, but not the routines.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled on a live node.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>The per-frame lists that hold this component at present.</summary>
    internal Hook Listed { get; set; }

    /// <summary>Runs a routine up to its first wait. It stops when this component's node is deactivated or destroyed.</summary>
    public Routine Run(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps);
        if (IsDestroyed || node is not { IsLive: true })
        {
            Log.Warning($"[Routine] {this} is not active, so its routine did not start.");
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static other => !other.IsRunning);
        routines.Add(routine);
        RoutineRunner.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        routines?.ForEach(static routine => routine.Stop());
        routines?.Clear();
    }

    /// <summary>Removes this component, but not its node, at the end of the frame.</summary>
    public void Remove() => Reaper.Schedule(this, 0);

    /// <summary>Removes this component, but not its node, inside the call.</summary>
    public void RemoveNow()
    {
        Retire();
        node?.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on '{node?.Path}'";

    internal void AttachTo(Node owner) =>
        node = node is null ? owner : throw new InvalidOperationException($"{this} cannot be attached twice.");

    /// <summary>Runs whichever hooks are due after this component or its node was switched.</summary>
    internal void Refresh()
    {
        if (node is { IsLive: true } && !isCreated && !IsDestroyed)
        {
            isCreated = true;
            Call(Hook.Create);
        }

        // Read anew: the created hook may have switched the node off again.
        var isNodeLive = node is { IsLive: true } && !IsDestroyed;
        if (IsLive != (isNodeLive && isEnabled))
        {
            IsLive = !IsLive;
            if (IsLive)
                ComponentLoop.Enlist(this);

            Call(IsLive ? Hook.Enable : Hook.Disable);
        }

        if (IsDestroyed || node is not { IsLive: true })
            StopAllRoutines();
    }

    internal void Start()
    {
        if (IsStarted || !IsLive)
            return;

        IsStarted = true;
        Call(Hook.Start);
    }

    internal void Retire()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        Refresh();
        if (isCreated)
            Call(Hook.Destroy);
    }

    internal Component CopyFor(Node owner)
    {
        var copy = (Component)MemberwiseClone();
        (copy.node, copy.routines, copy.Listed) = (owner, null, Hook.None);
        copy.isCreated = copy.IsLive = copy.IsStarted = false;
        return copy;
    }
}
