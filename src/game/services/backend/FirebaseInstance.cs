namespace Brimvale.Services;

/// <summary>The gate at which everything that uses the backend waits until it is ready.</summary>
public static class FirebaseInstance
{
    private static readonly Queue<Action> Waiting = [];
    private static bool isChecking;

    public static bool HasInstance { get; private set; }

    /// <summary>Runs a callback now if the backend is ready, and otherwise once it is, in the order of the calls.</summary>
    public static void ChecAndTryInit(Action callback)
    {
        if (HasInstance)
        {
            callback();
            return;
        }

        Waiting.Enqueue(callback);
        if (isChecking)
            return;

        isChecking = true;
        PlatformServices.Get<ICloudBackend>().CheckReadinessAsync().ContinueOnMainThread(OnChecked);
    }

    private static void OnChecked(Task<CloudReadiness> answer)
    {
        isChecking = false;
        if (answer is not { IsCompletedSuccessfully: true, Result: CloudReadiness.Available })
        {
            // The callbacks stay, for the check that the next caller starts.
            Log.Error($"Could not resolve the backend's dependencies: {CloudReadiness.Unavailable}", answer.Exception);
            return;
        }

        HasInstance = true;
        while (Waiting.TryDequeue(out var callback))
            Runtime.Guard(callback);
    }
}
