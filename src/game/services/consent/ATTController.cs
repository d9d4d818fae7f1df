namespace Brimvale.Services;

/// <summary>The records of the system's tracking permission. The prompt itself exists only on phones.</summary>
public static class ATTController
{
    public const string ClickedATTSettingKey = "ClickedATTSettingKey";

    private const string ShownKey = "ShowATT";

    public static bool UsedToShowATTNative() => Prefs.GetInt(ShownKey) == 1;

    public static void SaveShowNativeATT() => Prefs.SetInt(ShownKey, 1);

    public static void OnAllowClicked() => SaveShowNativeATT();

    /// <summary>Reports, once, what came of sending the player to the system's settings.</summary>
    public static void CheckAndTrackEventReaskATT()
    {
        if (Prefs.GetInt(ClickedATTSettingKey) != 1)
            return;

        Prefs.SetInt(ClickedATTSettingKey, 0);
        var isAllowed = PlatformServices.Get<IConsentService>().IsTrackingAuthorised;
        TrackingManager.I.TrackEvent("ShowReaskATT", "allow", isAllowed ? "true" : "false");
    }

    public static void SetGDPRConsent(bool consent)
    {
        PlatformServices.Get<IAdvertService>().SetConsent(consent);
        Log.Info($"ATT SetGDPRConsent: {consent}");
    }
}
