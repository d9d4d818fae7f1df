namespace Brimvale.SocialServices;

/// <summary>
/// A component of the social screens that is found in the loaded scenes or else created, and then kept across scene loads.
/// Once one has been destroyed, none is handed out again.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static T? slot;
    private static bool applicationIsQuitting;

    public static T? instance
    {
        get
        {
            if (!applicationIsQuitting)
                return slot.Exists() ? slot : Resolve();

            Logger.LogWarning(
                $"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. " +
                "Won't create again - returning null.");
            return null;
        }
    }

    public static void DestroyInstance()
    {
        slot?.Remove();
        slot = null;
    }

    /// <summary>Runs when this becomes the instance.</summary>
    public virtual void Init()
    {
    }

    protected override void OnDestroy() => applicationIsQuitting = true;

    private static T Resolve()
    {
        var loaded = Scenes.FindAll<T>();
        slot = loaded.FirstOrDefault() ?? Singletons.Create<T>(Scenes.Kept, $"(singleton) {typeof(T).FullName}");
        if (loaded.Count > 1)
        {
            Logger.LogError(
                "[Singleton] Something went really wrong  - there should never be more than 1 singleton! " +
                "Reopening the scene might fix it.");
            return slot;
        }

        slot.Init();
        Singletons.Keep(slot);
        return slot;
    }
}
