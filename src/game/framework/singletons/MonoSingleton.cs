namespace Brimvale.Framework;

/// <summary>A component that is looked up in the loaded scenes and never created on demand.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static T? slot;

    /// <summary>The instance, or null while no loaded scene holds one.</summary>
    public static T? instance
    {
        get => Singletons.Find(ref slot);
        set => slot = value;
    }

    /// <summary>The instance, for callers that cannot do without it.</summary>
    public static T I => Singletons.Require(instance);
}
