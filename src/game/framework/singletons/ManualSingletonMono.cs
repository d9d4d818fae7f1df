namespace Brimvale.Framework;

/// <summary>A component that registers itself when it is created. A later copy lives on unregistered.</summary>
public abstract class ManualSingletonMono<T> : Component where T : ManualSingletonMono<T>
{
    /// <summary>The instance, or null before it is created and after it is destroyed.</summary>
    public static T? instance { get; private set; }

    /// <summary>The instance, for callers that cannot do without it.</summary>
    public static T I => Singletons.Require(instance);

    protected override void OnCreate()
    {
        if (!instance.Exists())
            instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
