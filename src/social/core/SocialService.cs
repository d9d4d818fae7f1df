namespace Brimvale.Social;

/// <summary>A manager of the package: placed once in the scene, and reached through <see cref="instance"/>.</summary>
public abstract class SocialService<TSelf> : Component where TSelf : SocialService<TSelf>
{
    private static TSelf? current;

    /// <summary>The manager that was created last.</summary>
    public static TSelf instance => current ?? throw new InvalidOperationException($"The scene holds no {typeof(TSelf).Name}.");

    public static bool HasInstance => current.Exists();

    /// <summary>Ahead of the screens, whose first hooks already use the managers.</summary>
    public override int Order => -100;

    private protected static ICloudBackend Backend => PlatformServices.Get<ICloudBackend>();

    protected override void OnCreate() => current = (TSelf)this;

    /// <summary>Hands over a task on a later frame, however it ended. Nothing is answered once the node is deactivated.</summary>
    private protected void Await<TTask>(TTask task, Action<TTask> then) where TTask : Task
    {
        Run(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.For(MainThread.Track(task));
            then(task);
        }
    }

    /// <summary>Whether an ended task succeeded; if not, logs why under the operation's name.</summary>
    private protected static bool Succeeded(Task task, string operation)
    {
        if (task.IsCanceled)
            Logger.LogError($"{operation} was canceled.");
        else if (task.IsFaulted)
            Logger.LogError($"{operation} encountered an error: {task.Exception}");

        return task.IsCompletedSuccessfully;
    }
}
