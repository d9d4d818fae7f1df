namespace Brimvale.Framework;

/// <summary>
/// A component that registers itself when created and is kept across scene loads. Later copies destroy themselves.
/// </summary>
public abstract class SingletonMonoPersistent<T> : Component where T : SingletonMonoPersistent<T>
{
    private static T? slot;

    /// <summary>The instance, for callers that cannot do without it.</summary>
    public static T Instance => Singletons.Require(InstanceOrNull);

    /// <summary>The instance, or null before it is created.</summary>
    public static T? InstanceOrNull => slot.Exists() ? slot : null;

    protected override void OnCreate()
    {
        if (slot.Exists())
        {
            Node.Destroy();
            return;
        }

        slot = (T)this;
        Singletons.Keep(this);
    }
}
