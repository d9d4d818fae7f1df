/*
 * Keeps one combined delegate per event name and calls it with the message on TriggerEvent. The
 * hub is looked up, or created in the active scene, on first use and then remembered in slot.
 * Starting and triggering go through instance and so may create it, but stopping does not.
 */
namespace Brimvale.Framework;

/// <summary>The older event hub, whose messages are maps from text to anything.</summary>
public sealed class EventManager : Component
{
    private static EventManager? slot;

    private readonly Dictionary<string, Action<Dictionary<string, object>?>?> listeners = [];

    public static EventManager instance
    {
        get
        {
            if (slot.Exists())
                return slot;

            if (Singletons.Find(ref slot) is { } found)
            {
                found.Node.Name = nameof(EventManager);
                Singletons.Keep(found);
                return found;
            }

            Log.Warning("There needs to be one active EventManager in the scene.");
            return slot = Singletons.Create<EventManager>(Scenes.Active, nameof(EventManager));
        }
    }

    public static void StartListening(string eventName, Action<Dictionary<string, object>?> listener) =>
        instance.listeners[eventName] = instance.listeners.GetValueOrDefault(eventName) + listener;

    public static void StopListening(string eventName, Action<Dictionary<string, object>?> listener)
    {
        // Reads slot directly, so that unsubscribing does not make a hub. Removing the last
        // listener leaves the name with a null delegate, which TriggerEvent skips.
        if (slot.Exists() && slot.listeners.ContainsKey(eventName))
            slot.listeners[eventName] -= listener;
    }

    public static void TriggerEvent(string eventName, Dictionary<string, object>? message) =>
        instance.listeners.GetValueOrDefault(eventName)?.Invoke(message);
}
