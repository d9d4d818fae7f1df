/*
 * Reports adverts shown, completed and clicked, and adds extra events when a count reaches a
 * milestone. Interstitial, video and click counts live in Prefs and are raised before they are
 * tested, so the number in an event name includes the current advert. CountAdView works on a
 * separate count kept by GameData.
 */
namespace Brimvale.Services;

public sealed partial class TrackingManager
{
    private const string InterstitialsKey = "InterAdView";
    private const string VideosKey = "RewardAdView";
    private const string ClicksKey = "AdClicks";
    private const int MilestoneStep = 5;

    /// <summary>
    /// Holds 1 and 8 besides multiples of five, so clicks are looked up here and not passed to
    /// IsMilestone.
    /// </summary>
    private static readonly int[] ClickMilestones = [1, 5, 8, 10, 15, 20, 25, 30];

    public void TrackShowInterFail(string reason)
    {
        if (AnalyticsSettings.Ins.shoudTrackInterShowFail)
            TrackEvent("ShowInterFail", "reason", reason);
    }

    public void TrackAdsShow(AdsType format)
    {
        var isVideo = format == AdsType.RewardedVideo;
        var count = 0;
        // A banner sends no _SHOW event and raises no count. Its count stays 0, which IsMilestone
        // rejects, so the milestone for a single format is skipped as well.
        if (format != AdsType.Banner)
        {
            TrackEvent($"{PrefixOf(format)}_SHOW");
            count = Increase(isVideo ? VideosKey : InterstitialsKey);
        }

        TrackLimitedEvent("af_ad_view", new() { ["af_adrev_ad_type"] = format });

        // Both formats together: 3 interstitials and 2 videos make 5, which sends ad_view_5 to the
        // full list and ad_views_5 to the limited one.
        var total = Prefs.GetInt(InterstitialsKey) + Prefs.GetInt(VideosKey);
        if (IsMilestone(total, last: 35))
        {
            TrackEvent($"ad_view_{total}");
            TrackLimitedEvent($"ad_views_{total}");
        }

        if (IsMilestone(count, last: isVideo ? 40 : 35))
        {
            var name = $"ad_views_{(isVideo ? "reward" : "inters")}_{count}";
            TrackEvent(name);
            TrackLimitedEvent(name);
        }
    }

    public void TrackAdsComplete(AdsType format, string placement)
    {
        TrackEvent($"{PrefixOf(format)}_COMPLETE", "location", placement);
        TrackLimitedEvent("ad_complete", new() { ["ad_type"] = format });
    }

    public void TrackAdsClick(AdsType format)
    {
        var clicks = Increase(ClicksKey);
        if (ClickMilestones.Contains(clicks))
            TrackEvent($"ad_clicks_{clicks}");

        TrackEvent($"{PrefixOf(format)}_CLICK");
        TrackLimitedEvent("af_ad_click", new() { ["af_adrev_ad_type"] = format });
    }

    /// <summary>Called by a screen whose advert ended well.</summary>
    public void CountAdView()
    {
        GameData.IncreaseViewCount();
        // The lower bound drops 5, so the names run from ADS_VIEW_10 to ADS_VIEW_50 in steps of
        // five.
        if (GameData.GetViewCount() is >= 10 and var views && IsMilestone(views, last: 50))
            TrackEvent($"ADS_VIEW_{views}");
    }

    /// <summary>
    /// The last value is included: with last at 35, a count of 35 passes and 40 does not.
    /// </summary>
    private static bool IsMilestone(int count, int last) => count > 0 && count <= last && count % MilestoneStep == 0;

    private static int Increase(string key)
    {
        Prefs.SetInt(key, Prefs.GetInt(key) + 1);
        return Prefs.GetInt(key);
    }

    private static string PrefixOf(AdsType format) => format switch
    {
        AdsType.Banner => "ADS_BANNER",
        AdsType.Interstitial => "ADS_INTERSTITIAL",
        _ => "ADS_REWARD",
    };
}
