namespace Brimvale.Framework;

/// <summary>
/// A component that is found or created on first use and kept across scene loads. Later copies destroy themselves.
/// </summary>
public abstract class SingletonPersistentAutoCreate<T> : Component where T : SingletonPersistentAutoCreate<T>
{
    private static T? slot;

    public static T Instance
    {
        get
        {
            if (slot.Exists())
                return slot;

            slot = Scenes.Find<T>() ?? Singletons.Create<T>(Scenes.Kept, typeof(T).Name);
            Singletons.Keep(slot);
            return slot;
        }
    }

    protected override void OnCreate()
    {
        // The instance itself may have been asked for before this hook ran.
        if (slot.Exists() && slot != this)
            Node.Destroy();
    }
}
