namespace Brimvale.Orvex;

/// <summary>A component that is found or created on first use, kept across scene loads and never made a second time.</summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    private static readonly Lock Gate = new();
    private static T? slot;
    private static int? destroyedInLaunch;

    /// <summary>The instance, for callers that cannot do without it.</summary>
    public static T Ins => Singletons.Require(InsOrNull);

    /// <summary>The instance, or null once one has been destroyed, which happens when the game quits.</summary>
    public static T? InsOrNull
    {
        get
        {
            if (destroyedInLaunch == Runtime.Launch)
            {
                Log.Warning(
                    $"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. "
                    + "Won't create again - returning null.");
                return null;
            }

            lock (Gate)
                return slot.Exists() ? slot : Resolve();
        }
    }

    /// <summary>Whether an instance is at hand, without looking for or creating one.</summary>
    public static bool IsInstanceValid => slot.Exists();

    public static void DestroyInstance()
    {
        slot?.Remove();
        slot = null;
    }

    /// <summary>Runs once, when the instance is first asked for.</summary>
    protected virtual void Init()
    {
    }

    protected override void OnDestroy() => destroyedInLaunch = Runtime.Launch;

    private static T Resolve()
    {
        var found = Scenes.FindAll<T>();
        if (found.Count > 1)
        {
            Log.Error(
                "[Singleton] Something went really wrong  - there should never be more than 1 singleton! "
                + "Reopening the scene might fix it.");
            return slot = found[0];
        }

        slot = found.FirstOrDefault() ?? Singletons.Create<T>(Scenes.Kept, $"(singleton) {typeof(T).FullName}");
        slot.Init();
        Singletons.Keep(slot);
        return slot;
    }
}
