/*
 * Queues components that go live for their start and offers them to three per-frame lists.
 * Component.Refresh enlists a component each time it goes live, RunStarts marks it started, and
 * the lists call started members only. Reflection finds which hooks a type overrides, once per
 * type.
 */
using System.Reflection;

namespace Brimvale.Engine;

/// <summary>Calls the started hook and the per-frame hooks, on only those components that override them.</summary>
internal static class ComponentLoop
{
    private static readonly Dictionary<Type, Hook> OverriddenByType = [];
    private static readonly List<Component> Unstarted = [];

    public static HookList FixedUpdates { get; } = new(Hook.FixedUpdate);

    public static HookList Updates { get; } = new(Hook.Update);

    public static HookList LateUpdates { get; } = new(Hook.LateUpdate);

    public static void Enlist(Component component)
    {
        var overridden = OverriddenBy(component.GetType());
        if (overridden == Hook.None)
            return;

        // Queued even when only a per-frame hook is overridden, because HookList.Run skips a
        // component until Start has marked it. A second entry does no harm, as Start then returns
        // early.
        if (!component.IsStarted)
            Unstarted.Add(component);

        FixedUpdates.Offer(component, overridden);
        Updates.Offer(component, overridden);
        LateUpdates.Offer(component, overridden);
    }

    /// <summary>Starts every waiting component, including those that the started hooks themselves bring to life.</summary>
    public static void RunStarts()
    {
        while (Unstarted.Count > 0)
        {
            var batch = Unstarted.OrderBy(static component => component.Order).ToList();
            // Emptied before the hooks run, so that whatever they enlist forms the next batch.
            Unstarted.Clear();
            batch.ForEach(static component => component.Start());
        }
    }

    public static void Broadcast(Hook hook, bool flag = false)
    {
        foreach (var component in Scenes.FindAll<Component>().OrderBy(component => component.Order))
        {
            // Checked at each turn, since an earlier component's hook may have switched this one
            // off.
            if (component.IsLive)
                component.Call(hook, flag);
        }
    }

    private static Hook OverriddenBy(Type type)
    {
        if (OverriddenByType.TryGetValue(type, out var overridden))
            return overridden;

        foreach (var hook in (ReadOnlySpan<Hook>)[Hook.Start, Hook.FixedUpdate, Hook.Update, Hook.LateUpdate])
        {
            var method = type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            // A method still declared by Component is not overridden. One that is not found counts
            // as overridden, so the enum names must match the method names.
            if (method?.DeclaringType != typeof(Component))
                overridden |= hook;
        }

        return OverriddenByType[type] = overridden;
    }
}
