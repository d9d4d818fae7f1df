// TODO stand-in
namespace Brimvale.Services;

public sealed class TrackingManager : Ulmforge.SingletonMono<TrackingManager>
{
    public static string IAPSource { get; set; } = "";

    public void TrackEvent(string name, Dictionary<string, object?>? parameters = null) { }

    public void CountAdView() => GameData.IncreaseViewCount();

    public void TrackLimitedEvent(string name) { }

    public static bool ShouldTrackIAP { get; set; }

    public void TrackIAPAppsflyer(StoreProduct product) { }
}
