/*
 * Starts the advert-quality service with the app key, then fetches the analytics installation id
 * and hands it on. OnStart initialises the service; its callback records the outcome in didInit
 * and, on failure as well, starts FetchUserId. That coroutine waits for the backend, stores the id
 * in UserPseudoID and passes it to the service and to GameData. SetUserID forwards nothing until
 * initialisation has succeeded.
 */
namespace Brimvale.Services;

/// <summary>Starts the advert-quality service, and gives it and the settings page the installation's id.</summary>
public sealed class ISAdQualityManager : MonoSingleton<ISAdQualityManager>
{
    private static bool didInit;

    public static string UserPseudoID { get; private set; } = "";

    private static IAdvertQuality Service => PlatformServices.Get<IAdvertQuality>();

    public static void SetUserID(string userId)
    {
        if (didInit)
            Service.SetUserId(userId);
    }

    public static void ResetUserID() => UserPseudoID = "";

    public static void SetExtraUserID() => instance?.Run(FetchUserId());

    protected override void OnStart()
    {
        var appKey = AdvertSettings.Ins.AppId;
        if (appKey == "")
        {
            Log.Error("Ad Quality can't init because app key is empty");
            return;
        }

        Service.Initialize(appKey, UserPseudoID == "" ? null : UserPseudoID, error =>
        {
            didInit = error is null;
            Log.Info(didInit ? "Ad Quality init success" : $"Ad Quality init failed: {error}");
            SetExtraUserID();
        });
    }

    private static IEnumerator<Wait> FetchUserId()
    {
        yield return Wait.Until(() => FirebaseInstance.HasInstance);

        var fetch = MainThread.Track(PlatformServices.Get<IAnalyticsService>().GetAppInstanceIdAsync());
        yield return Wait.For(fetch);

        if (fetch.IsCanceled)
            Log.Info("App instance ID fetch was canceled.");
        else if (fetch.IsFaulted)
            Log.Info($"Encounted an error fetching app instance ID {fetch.Exception}");
        else
        {
            UserPseudoID = fetch.Result;
            Log.Info($"App instance ID: {UserPseudoID}");
        }

        // A canceled or failed fetch leaves UserPseudoID untouched, so an id from an earlier fetch
        // is still passed on; only an empty one ends the routine here.
        if (UserPseudoID == "")
            yield break;

        Log.Info($"Pseudo ID: {UserPseudoID}");
        SetUserID(UserPseudoID);
        GameData.SetUserId(UserPseudoID);
    }
}
