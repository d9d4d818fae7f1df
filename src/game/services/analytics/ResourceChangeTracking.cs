/*
 * Builds the resource_change event and sends it through FirebaseAnalytics. The source and sink
 * methods turn enums into text and meet in TrackEvent, which packs the parameters for Track. Track
 * wraps the sending in a callback for the whenReady hook, so the event leaves when that hook runs
 * it. TrackingManager installs both hooks in OnCreate; an event tracked before then is dropped,
 * not queued.
 */
namespace Brimvale.Services;

/// <summary>Reports every change of a resource as one event. Until its hooks are installed it sends nothing.</summary>
public static class ResourceChangeTracking
{
    public const string FlowSource = "source";
    public const string FlowSink = "sink";
    public const string EventName = "resource_change";

    private static Func<string>? getIPAddress;
    private static Action<Action>? whenReady;
    private static string ipAddress = "";

    /// <summary>
    /// One above the stored CurLevel, so a stored 0 is reported as level 1.
    /// </summary>
    public static int CurrentLevel => UserProfileData.Ins.CurLevel + 1;

    public static void SetIpAddress(Func<string> hook) => getIPAddress = hook;

    public static void SetFirebaseChecking(Action<Action> hook) => whenReady = hook;

    public static void TrackSourceDefault(
        ItemTypeSource kind, ItemIDSource source, int amount, ItemType item, int level, bool isTime) =>
        TrackEvent(FlowSource, kind.ToText(), source.ToText(), amount, item.ToText(isTime), level);

    public static void TrackSourceIAP(string productId, int amount, ItemType item, int level, bool isTime) =>
        TrackEvent(FlowSource, ItemTypeSource.IAP.ToText(), productId, amount, item.ToText(isTime), level);

    public static void TrackSinkDefault(ItemTypeSink kind, ItemIDSink sink, int amount, ItemType item, int level) =>
        TrackEvent(FlowSink, kind.ToText(), sink.ToText(), amount, item.ToText(), level);

    /// <summary>
    /// Passing true makes the currency the item itself; with false it would be Coin.
    /// </summary>
    public static void TrackSinkTime(ItemType item, ItemIDSink sink, int amount, int level) =>
        TrackSink(item, sink, amount, level, true);

    /// <summary>A price in coins, or time that was used.</summary>
    public static void TrackSink(ItemType item, ItemIDSink sink, int amount, int level, bool isTime) =>
        TrackEvent(FlowSink, item.ToText(isTime), sink.ToText(), amount, (isTime ? item : ItemType.Coin).ToText(), level);

    public static void TrackEvent(string flowType, string itemType, string itemID, int amount, string currency, int level) =>
        Track(new()
        {
            ["flowType"] = flowType,
            ["itemType"] = itemType,
            ["itemID"] = itemID,
            ["amount"] = amount,
            ["currency"] = currency,
            ["level"] = level,
        });

    public static void Track(Dictionary<string, object?> parameters) => whenReady?.Invoke(() =>
    {
        // Read inside the callback, because the address lookup may finish after the event was
        // tracked. An empty answer is not kept, so the next event asks again, while a found
        // address is reused.
        if (ipAddress == "")
            ipAddress = getIPAddress?.Invoke() ?? "";

        // This writes into the caller's dictionary, possibly later, so a caller must not reuse it
        // for another event.
        parameters["ip"] = ipAddress;
        FirebaseAnalytics.LogEvent(EventName, parameters);
        Log.Info("Track event resource change success");
    });
}
