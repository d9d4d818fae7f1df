/*
 * Calls one hook on the live, started members, sorted by Order. Offer only queues a component and
 * Run admits the queue first, so one that joins during a run waits for the next.
 */
namespace Brimvale.Engine;

/// <summary>The components that take one per-frame hook, in order. Safe to add to while it runs.</summary>
internal sealed class HookList(Hook hook)
{
    private readonly List<Component> members = [];
    private readonly List<Component> joining = [];

    public void Offer(Component component, Hook overridden)
    {
        if ((overridden & hook) == 0 || (component.Listed & hook) != 0)
            return;

        component.Listed |= hook;
        joining.Add(component);
    }

    public void Run()
    {
        AdmitJoiners();

        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            var component = members[i];
            if (!component.IsLive)
            {
                // With the flag cleared, Offer accepts the component again when it is next
                // enabled.
                component.Listed &= ~hook;
                continue;
            }

            // Survivors slide down over dropped members: if the second of three is dead, the third
            // moves to index 1 and one slot is cut.
            members[kept++] = component;
            if (component.IsStarted)
                component.Call(hook);
        }

        members.RemoveRange(kept, members.Count - kept);
    }

    private void AdmitJoiners()
    {
        foreach (var component in joining)
        {
            var index = members.Count;
            // Searching from the end places equals last: order 0 joining 0, 0, 5 lands at index 2.
            while (index > 0 && members[index - 1].Order > component.Order)
                index--;

            members.Insert(index, component);
        }

        joining.Clear();
    }
}
