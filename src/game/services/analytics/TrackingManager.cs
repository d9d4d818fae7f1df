namespace Brimvale.Services;

/// <summary>
/// The analytics hub. The full list of services gets every event; the limited list gets only those that are meant for it.
/// </summary>
public sealed partial class TrackingManager : Ulmforge.SingletonMono<TrackingManager>
{
    private static HashSet<string> limitedEventList = [];

    private readonly List<IAnalytic> analytics = [];
    private readonly List<IAnalytic> limitedAnalytics = [];

    /// <summary>The screen that led to the purchase flow; it stays until another screen sets it.</summary>
    public static string IAPSource { get; set; } = "";

    /// <summary>A purchase was started by the player, and has not been attributed yet.</summary>
    public static bool ShouldTrackIAP { get; set; }

    public string? AppsflyerID { get; private set; }

    /// <summary>Before anything that reports an event as it is created.</summary>
    public override int Order => -10;

    /// <summary>Names the events that go to the limited list as well.</summary>
    public static void SetLimitedEventList(IEnumerable<string> names) => limitedEventList = [.. names];

    public void TrackEvent(string name, Dictionary<string, object?>? parameters = null)
    {
        parameters ??= [];
        if (limitedEventList.Contains(name))
            TrackLimitedEvent(name, parameters);
        if (AppsflyerID is not null)
            parameters["appsflyer_id"] = AppsflyerID;

        analytics.ForEach(service => service.TrackEvent(name, parameters));
    }

    public void TrackEvent(string name, string key, object value) => TrackEvent(name, new() { [key] = value });

    public void TrackLimitedEvent(string name, Dictionary<string, object?>? parameters = null) =>
        limitedAnalytics.ForEach(service => service.TrackEvent(name, parameters ?? []));

    /// <summary>Attributes a purchase that has just been delivered, if it was started in this run.</summary>
    public void TrackIAPAppsflyer(StoreProduct product)
    {
        if (!ShouldTrackIAP)
            return;

        ShouldTrackIAP = false;
        var (title, price, currency) = product.Metadata;
        TrackLimitedEvent("af_purchase", new() { ["af_currency"] = currency, ["af_revenue"] = price, ["af_quantity"] = "1" });
        TrackLimitedEvent("x_purchase");
        Log.Info($"TrackIAPAppsflyer: currencyCode: {currency}, revenue: {price}");
        GameEventLog.InAppPurchaseEvent(title, product.Id, (double)price, currency, (double)price, IAPSource);
    }

    public void InitTracking()
    {
        var attribution = new AppsFlyerAnalytics(AnalyticsSettings.Ins.appsflyerDevKey, AnalyticsSettings.Ins.iOSAppId);
        limitedAnalytics.Add(attribution);
        attribution.Init();
        AppsflyerID = attribution.UDID;

        analytics.AddRange([new FacebookAnalytics(), new FirebaseAnalytics()]);
        analytics.ForEach(service => service.Init());
    }

    protected override void OnCreate()
    {
        IPDetector.Instance.RequestIP(this);
        ResourceChangeTracking.SetIpAddress(IPDetector.Instance.GetIPAddress);
        ResourceChangeTracking.SetFirebaseChecking(FirebaseInstance.ChecAndTryInit);
        InitTracking();
    }

    protected override void OnAppPause(bool isPaused) => analytics.ForEach(service => service.ApplicationOnPause(isPaused));
}
