/*
 * Runs the readiness check at start and repeats it until the backend is available, publishing the
 * outcome in a static flag. The database gateway and the chat client test that flag before they
 * work. It also changes the signed-in user's display name and adds further managers to its own
 * node.
 */
namespace Brimvale.Social;

/// <summary>Decides when the package may use the backend.</summary>
public sealed class FirebaseManager : SocialService<FirebaseManager>
{
    public static bool IsInitialized { get; private set; }

    public static CloudUser? CurrentUser => LoginManager.CurrentUser;

    public static bool IsLoggedIn => LoginManager.IsLoggedIn;

    public bool autoInit { get; init; } = true;

    public float RetryInitDelayTime { get; init; } = 60;

    public void OnFirebaseInitialized(bool success)
    {
        IsInitialized = success;
        if (success)
            SocialListener.OnFirebaseInitialized?.Invoke();
    }

    /// <summary>
    /// Without a sign-in the callback gets false inside this call; otherwise it is answered on a
    /// later frame, after a successful change has been handed to LoginManager.
    /// </summary>
    public void ChangeDisplayName(string newName, Action<bool>? callback)
    {
        if (!IsLoggedIn)
        {
            Logger.LogError("User not logged in.");
            callback?.Invoke(false);
            return;
        }

        Await(Backend.Auth.ChangeDisplayNameAsync(newName), change =>
        {
            if (change.IsCompletedSuccessfully)
                LoginManager.Refresh(change.Result);
            else
                Logger.LogError("OnChangeDisplayName failed.");

            callback?.Invoke(change.IsCompletedSuccessfully);
        });
    }

    public void OnAddLeaderboardManager() => AddOnce<LeaderboardManager>();

    public void OnAddGuildManager() => AddOnce<GuildManager>();

    public void OnAddShareManager() => AddOnce<ShareManager>();

    public void OnAddMailManager() => AddOnce<MailManager>();

    public void OnAddFriendManager() => AddOnce<FriendManager>();

    protected override void OnStart()
    {
        if (autoInit)
            Run(InitFirebaseApp());
    }

    // Being async turns an error in starting the check into a failed task.
    private static async Task<CloudReadiness> CheckReadiness() => await Backend.CheckReadinessAsync().ConfigureAwait(false);

    /// <summary>
    /// The loop tests the shared flag, so a success reported through OnFirebaseInitialized during
    /// the delay ends it as well.
    /// </summary>
    private IEnumerator<Wait> InitFirebaseApp()
    {
        while (!IsInitialized)
        {
            var check = MainThread.Track(CheckReadiness());
            yield return Wait.For(check);

            // Completion is tested first because reading Result of a failed or cancelled task
            // throws.
            if (!check.IsCompletedSuccessfully)
            {
                Logger.LogError("FirebaseManager: InitFirebaseApp failed.");
                Logger.LogError(check.Exception);
            }
            else if (check.Result != CloudReadiness.Available)
            {
                Logger.LogError($"Could not resolve all Firebase dependencies: {check.Result}");
            }

            OnFirebaseInitialized(check is { IsCompletedSuccessfully: true, Result: CloudReadiness.Available });
            // Only a failed round waits: with the default of 60, the next check starts about a
            // minute after this one ended.
            if (!IsInitialized)
                yield return Wait.Seconds(RetryInitDelayTime);
        }
    }

    /// <summary>
    /// Looks only at this manager's own node; a second request logs an error and leaves the
    /// existing manager in place.
    /// </summary>
    private void AddOnce<T>() where T : Component, new()
    {
        if (Node.Get<T>() is null)
            Node.Add<T>();
        else
            Logger.LogError($"{typeof(T).Name} has already added.");
    }
}
