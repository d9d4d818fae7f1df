/*
 * Builds the names and parameters of events for purchases, special offers, button taps, coming
 * adverts and special levels, and sends them through the shared TrackEvent.
 */
namespace Brimvale.Services;

// Events that no screen sends.
public sealed partial class TrackingManager
{
    public void TrackIAPPurchase(string packageId, string receipt, string location)
    {
        Dictionary<string, object?> parameters = new() { ["packageId"] = packageId };
        // An empty receipt is left out, so the event has no such key.
        if (receipt != "")
            parameters["receipt"] = receipt;

        parameters["location"] = location;
        TrackEvent("IAP_SUCCESS", parameters);
    }

    public void TrackBuySpecialOffer(bool isFullScreen, int offer)
    {
        // Full-screen offer 3 gives FULLSCREEN_3, sent as the offer_type of BUY_SPECIAL and within
        // the name BUY_SPECIAL_FULLSCREEN_3.
        var kind = $"{(isFullScreen ? "FULLSCREEN" : "NORMAL")}_{offer}";
        TrackEvent("BUY_SPECIAL", "offer_type", kind);
        TrackEvent($"BUY_SPECIAL_{kind}");
    }

    public void TrackClickButton(string name) => TrackEvent("BUTTON_TAP", "name", name);

    public void TrackWillShowAds(AdsType format)
    {
        if (format != AdsType.Banner)
            TrackEvent($"WILL_SHOW_{format.ToString().ToUpperInvariant()}");
    }

    public void TrackPlaySpecialLevel(int index) => TrackEvent("PLAY_SPECIAL_LEVEL", "index", index);

    public void TrackSkipSpecialLevel(int index) => TrackEvent("SKIP_SPECIAL_LEVEL", "index", index);
}
