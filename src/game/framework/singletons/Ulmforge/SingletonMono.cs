namespace Brimvale.Ulmforge;

/// <summary>A component that is found in the loaded scenes or else created in the active one, and goes with its scene.</summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    private static T? slot;

    public static T instance => Singletons.Find(ref slot) ?? (slot = Singletons.Create<T>(Scenes.Active, $"[@{typeof(T).Name}]"));

    public static T I => instance;

    /// <summary>Whether an instance is at hand, without looking for or creating one.</summary>
    public static bool IsInstanceValid => slot.Exists();
}
