/*
 * Signs in to the cloud backend anonymously, with a Facebook token or with the game service's
 * credential, and stores the user's id in a static property. The three ways share Await, which
 * logs the outcome on the main thread and then passes on the user, or null after a failure or
 * cancellation.
 */
namespace Brimvale.Services;

// Signing in without the social package.
public sealed partial class FirebaseAuth
{
    private const string WithCredential = "SignInWithCredentialAsync";

    public static string userIDWithFacebook { get; private set; } = "";

    public static string userIDWithGameCenter { get; private set; } = "";

    private static ICloudAuth Auth => PlatformServices.Get<ICloudBackend>().Auth;

    /// <summary>
    /// A failed attempt keeps the id that userID already held.
    /// </summary>
    public static void SignInAnonymously() =>
        Await(Auth.SignInAnonymouslyAsync(), "SignInAnonymouslyAsync", user => userID = user?.UserId ?? userID);

    public static void SignInByFacebook(string accessToken, Action? callback) =>
        Await(Auth.SignInWithCredentialAsync(new CloudCredential(CloudProviders.Facebook, accessToken)), WithCredential, user =>
        {
            // The callback runs only after a success, unlike the one for Game Center, which is
            // also called with null.
            if (user is null)
                return;

            userIDWithFacebook = user.UserId;
            callback?.Invoke();
        });

    public static void SignInWithGameCenterAsync(Action<CloudUser?> callback) =>
        Await(SignInWithGameService(), WithCredential, user =>
        {
            userIDWithGameCenter = user?.UserId ?? userIDWithGameCenter;
            callback(user);
        });

    /// <summary>
    /// Fetching the credential is part of the same task, so a failure there reaches Await as a
    /// failed sign-in.
    /// </summary>
    private static async Task<CloudUser> SignInWithGameService() =>
        await Auth.SignInWithCredentialAsync(await PlatformServices.Get<IGameService>().GetCredentialAsync());

    /// <summary>Logs how a sign-in ended, and hands on its user or null.</summary>
    private static void Await(Task<CloudUser> signIn, string operation, Action<CloudUser?> then) =>
        signIn.ContinueOnMainThread(task =>
        {
            if (task.IsCanceled)
                Log.Error($"{operation} was canceled.");
            else if (task.IsFaulted)
                Log.Error($"{operation} encountered an error: {task.Exception}");
            else
                Log.Info($"User signed in successfully: {task.Result.DisplayName} ({task.Result.UserId})");

            // Reading Result of a failed or cancelled task would throw, so the state is checked
            // first.
            then(task.IsCompletedSuccessfully ? task.Result : null);
        });
}
