namespace Brimvale.Framework;

/// <summary>A component that is found or else created in the active scene, and forgotten when it is destroyed.</summary>
public abstract class SingletonMonoAutoCreate<T> : Component where T : SingletonMonoAutoCreate<T>
{
    private static T? slot;

    public static T Instance => Singletons.Find(ref slot) ?? (slot = Singletons.Create<T>(Scenes.Active, typeof(T).Name));

    protected override void OnDestroy() => slot = null;

    protected override void OnAppQuit() => slot = null;
}
