using System.Reflection;

namespace Brimvale.Framework;

/// <summary>
/// Lets screens hear of changes elsewhere without holding references to each other. An owner has at most one listener in
/// each scope, and stays registered until it unregisters.
/// </summary>
public sealed class EventDispatch : Orvex.SingletonMono<EventDispatch>
{
    private readonly Dictionary<string, List<(object Owner, Action<object?> Notify)>> listeners = [];

    /// <summary>Registers each public method of the owner that carries an <see cref="EventListenAttribute"/>.</summary>
    public static void Register(object owner)
    {
        foreach (var method in owner.GetType().GetMethods())
        {
            foreach (var attribute in method.GetCustomAttributes<EventListenAttribute>(inherit: false))
                AddEvent(owner, method, attribute.Event);
        }
    }

    public static void UnRegister(object owner)
    {
        // Not through Ins: an owner that goes away with its scene must not make a hub just to leave it.
        if (!IsInstanceValid)
            return;

        foreach (var scope in Ins.listeners.Values)
            scope.RemoveAll(listener => ReferenceEquals(listener.Owner, owner));
    }

    public static void RemoveEvent(Node owner) => UnRegister(owner);

    /// <summary>Adds a callback. An exception in it reaches the raiser.</summary>
    public static void AddEvent(object owner, Action<object?> callback, params string[] scopes)
    {
        if (InsOrNull is not { } hub)
            return;

        foreach (var scope in hub.ListenersOf(scopes))
        {
            if (!scope.Exists(listener => ReferenceEquals(listener.Owner, owner)))
                scope.Add((owner, callback));
        }
    }

    /// <summary>Adds a method of the owner. A failure in it is logged, and the other listeners still run.</summary>
    public static void AddEvent(object owner, MethodInfo method, params string[] scopes) =>
        AddEvent(owner, payload => Invoke(owner, method, payload), scopes);

    public static void RaiseEvent(params string[] scopes) => RaiseEventWithData(null, scopes);

    public static void RaiseEventWithData(object? payload, params string[] scopes) => InsOrNull?.Dispatch(payload, scopes);

    public void Dispatch(object? payload, params string[] scopes)
    {
        foreach (var scope in ListenersOf(scopes))
        {
            // A copy, so that a listener may register or unregister.
            foreach (var listener in scope.ToArray())
                listener.Notify(payload);
        }
    }

    private static void Invoke(object owner, MethodInfo method, object? payload)
    {
        try
        {
            method.Invoke(owner, method.GetParameters().Length > 0 ? [payload] : null);
        }
        catch (Exception exception)
        {
            Log.Error(
                $"Method invocation on object '{owner}' @ '{method.Name}()' failed. "
                + "Please make sure nothing is null, specially Payload.",
                exception);
        }
    }

    private IEnumerable<List<(object Owner, Action<object?> Notify)>> ListenersOf(string[] scopes) =>
        scopes.DefaultIfEmpty("").Select(scope => listeners.GetOrCreate(scope));
}
