/*
 * Gathers the parameters of the game's events and sends them, mostly through TrackingManager.
 * WithCoinAndLevel adds the coin balance and tracking level shared by level and advert events,
 * read at the moment of sending. Purchases go directly to FirebaseAnalytics and fill in those two
 * values themselves. ImpressionSuccessEvent is a handler for the advert service's impressions, and
 * the other methods are called when their event happens.
 */
namespace Brimvale.Services;

/// <summary>Composes the game's own analytics events: levels, offers, purchases and advert revenue.</summary>
public static class GameEventLog
{
    private const int TimeStep = 20;

    /// <summary>Whether a return to the app may show an advert. Cleared when the game is left for a known reason.</summary>
    public static bool sessionFlag { get; set; } = true;

    /// <summary>Seconds spent in the level, as the older level clock counts them.</summary>
    public static float TimeToComplete { get; set; }

    private static int Level => BrimvaleFlowManager.GetCurrentTrackingLevel();

    public static void TrackEventLevelStart(string placement)
    {
        Dictionary<string, object?> parameters = new() { ["level"] = Level };
        // An empty placement leaves the key out rather than sending an empty value.
        if (placement != "")
            parameters["placement"] = placement;

        TrackWithCoinAndLevel("level_start", parameters);
        Log.Info($"level_start {Level}");
    }

    public static void TrackEventLevelEnd(bool success, string placement)
    {
        // Rounds the time to the nearest 20 seconds, an exact half going down, so that the
        // component takes few distinct values. 47 seconds are 2 steps with 7 left over and give
        // 40; 50 leave exactly 10 and still give 40; 51 leave 11 and give 60, which on level 12
        // reads "Level12Time60".
        var steps = (int)(TimeToComplete / TimeStep) + (TimeToComplete % TimeStep > TimeStep / 2f ? 1 : 0);
        var parameters = WithCoinAndLevel(new() { ["success"] = success, ["component"] = $"Level{Level}Time{steps * TimeStep}" });
        if (placement != "")
            parameters["param_placement"] = placement;

        TrackingManager.I.TrackEvent("level_end", parameters);
        Log.Info($"level_end {Level} {success}");
    }

    /// <summary>
    /// A dictionary that is passed in is itself changed: its "param_coin" and "level" entries are
    /// added or overwritten.
    /// </summary>
    public static void TrackWithCoinAndLevel(string name, Dictionary<string, object?>? parameters = null) =>
        TrackingManager.I.TrackEvent(name, WithCoinAndLevel(parameters ?? []));

    public static void TrackIAPShow(string bundleName, string variant)
    {
        // Without a known source the offer's showing is not reported at all.
        if (TrackingManager.IAPSource == "")
            return;

        TrackingManager.I.TrackEvent("iap_show", new()
        {
            ["param_sources"] = TrackingManager.IAPSource,
            ["param_bundle"] = bundleName,
            ["param_bundle_variant"] = variant,
        });
    }

    /// <summary>Goes straight to the backend, and so carries neither the attribution id nor the address.</summary>
    public static void InAppPurchaseEvent(
        string productName, string productId, double price, string currency, double value, string source)
    {
        // The source comes from the argument, not from TrackingManager.IAPSource, which is only
        // logged below. The quantity is fixed at one, so each call stands for a single product.
        FirebaseAnalytics.LogEvent("iap_sdk", new()
        {
            ["product_id"] = productId,
            ["product_name"] = productName,
            ["price"] = price,
            ["currency"] = currency,
            ["quantity"] = 1,
            ["value"] = value,
            ["param_coin"] = GameData.GetCoin(),
            ["param_sources"] = source,
            ["level"] = Level,
        });

        Log.Info($"param_sources from iap sdk: {TrackingManager.IAPSource}");
    }

    public static void ImpressionSuccessEvent(Impression impression)
    {
        Log.Info($"{impression}");
        var parameters = WithCoinAndLevel(new()
        {
            ["mediation_type"] = PlatformServices.Get<IAdvertService>().Name,
            ["ad_unit"] = impression.AdUnit,
            ["ad_network"] = impression.AdNetwork,
            ["country"] = impression.Country,
            ["instance_name"] = impression.InstanceName,
            ["instance_id"] = impression.InstanceId,
            ["placement"] = impression.Placement,
            ["precision"] = impression.Precision,
            ["ab"] = impression.TestGroup,
            ["segment_name"] = impression.SegmentName,
            ["lifetime_revenue"] = impression.LifetimeRevenue,
            ["conversion_value"] = impression.ConversionValue,
            ["valuemicros"] = impression.Revenue,
        });

        (parameters["value"], parameters["currency"]) = (impression.Revenue, "USD");
        // The last advert location is attached only to full-screen formats. A banner's revenue is
        // sent without it, as it would otherwise be credited to wherever the last such advert was
        // shown.
        if (AdsManager.LastLocationShowAds != "" && impression.AdUnit is "interstitial" or "rewarded_video")
            parameters["param_placement"] = AdsManager.LastLocationShowAds;

        TrackingManager.I.TrackEvent("ad_revenue_sdk", parameters);
    }

    public static void TrackEventNewCheckpointProgress(int amount) =>
        TrackingManager.I.TrackEvent("weeklychallenge", "checkpoint", amount);

    public static void TrackingLuckyPick(string item) => TrackingManager.I.TrackEvent("magicalchest_selection", "item", item);

    private static Dictionary<string, object?> WithCoinAndLevel(Dictionary<string, object?> parameters)
    {
        (parameters["param_coin"], parameters["level"]) = (GameData.GetCoin(), Level);
        // Returns the same dictionary it was given, so callers can go on adding entries, as the
        // level end and impression events do with the placement.
        return parameters;
    }
}
