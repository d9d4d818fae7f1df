namespace Brimvale.Data;

// Advert counters and the advert-free first days.
public static partial class GameData
{
    private static readonly StoredFlag AdsRemoved = new("RemoveAds");
    private static readonly StoredInt AdvertsViewed = new("ViewCount");
    private static readonly StoredFlag ShownInterstitial = new("shownInterBefore");
    private static readonly StoredText FirstServerDay = new("FirstTimeGetDayServer", "0");

    public static bool IsRemoveAds() => AdsRemoved.Get();
    public static void OnRemoveAds() => AdsRemoved.Set(true);
    public static void DeleteRemoveAds() => AdsRemoved.Set(false);

    public static int GetViewCount() => AdvertsViewed.Get();
    public static void IncreaseViewCount() => AdvertsViewed.Add(1);

    public static bool HasNotShownInterBefore() => ShownInterstitial.Number == 0;
    public static void SetHasShownInterBefore() => ShownInterstitial.Set(true);

    public static bool FirstDayGetTimeServerExist() => FirstServerDay.Get() != FirstServerDay.Default;
    public static DateTime GetFirstDayGetTimeServer() => PackedDate.TryParse(FirstServerDay.Get(), out var day) ? day : default;
    public static void SetFirstDayGetTimeServer(DateTime day) => FirstServerDay.Set(PackedDate.Format(day));

    /// <summary>
    /// With advert-free days configured: no adverts during them, and none afterwards for a player who has bought a bundle.
    /// </summary>
    public static bool CanShowAdFromDayNoAdLogic()
    {
        var freeDays = FirebaseRemoteConfigMgr.DayNoAd;
        if (freeDays == 0 || !RealTimeManager.IsRealTimeAvailable || !FirstDayGetTimeServerExist())
            return true;

        // A first day later than now came from a server whose clock was ahead: it counts as today.
        var now = RealTimeManager.GetRealCurrentTime();
        if (GetFirstDayGetTimeServer() > now)
            SetFirstDayGetTimeServer(now);

        var played = now - GetFirstDayGetTimeServer();
        return played.TotalDays >= freeDays && !BoughtAnyBundle();
    }
}
