/*
 * Passes events to the attribution service once Init has found both a key and an app id. Until
 * then TrackEvent does nothing and UDID is null.
 */
namespace Brimvale.Services;

/// <summary>The attribution service's adapter. Without a key and an app id it stays silent.</summary>
public sealed class AppsFlyerAnalytics(string developerKey, string appId) : IAnalytic
{
    public bool InitSuccess { get; private set; }

    public string? UDID => InitSuccess ? Service.InstallId : null;

    private static IAttributionService Service => PlatformServices.Get<IAttributionService>();

    public void Init()
    {
        if (developerKey == "" || appId == "")
            return;

        Service.Initialize(developerKey, LinkSettings.Ins.AppId);
        InitSuccess = true;

        // The messaging token may arrive before or after this point: one that is there is handed
        // over now, a later one through the event.
        if (FirebaseMessaging.FirebaseMessagingToken is { } token)
            Service.SetUninstallToken(token);
        else
            FirebaseMessaging.EventOnTokenReceived += Service.SetUninstallToken;

        Service.Start();
    }

    public void TrackEvent(string name, Dictionary<string, object?> parameters)
    {
        if (!InitSuccess)
            return;

        Log.Warning($"--AF tracking: {name}");
        // Values are sent as culture-independent text: 1.5 is "1.5" on any device, and null
        // becomes the empty text.
        Service.SendEvent(name, parameters.ToDictionary(entry => entry.Key, entry => FirebaseAnalytics.TextOf(entry.Value)));
    }
}
