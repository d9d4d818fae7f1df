/*
 * Reports timed boosters through ResourceChangeTracking, with amounts in minutes and the isTime
 * mark on what is gained. Claims and store purchases read the current level themselves, while
 * TrackBuy takes it from its caller.
 */
using static Brimvale.Services.ResourceChangeTracking;

namespace Brimvale.Services;

/// <summary>Reports minutes of unlimited use coming and going.</summary>
public static class BoosterTimeBasedTrackingHelper
{
    public static void TrackClaim(ItemType item, int minutes, ItemIDSource source) =>
        TrackSourceDefault(ItemTypeSource.Claim, source, minutes, item, CurrentLevel, isTime: true);

    public static void TrackIAP(ItemType item, int minutes, ItemIDSource source) =>
        TrackSourceDefault(ItemTypeSource.IAP, source, minutes, item, CurrentLevel, isTime: true);

    public static void TrackBuy(ItemType item, ItemIDSink sink, ItemIDSource source, int minutes, int level, int price)
    {
        TrackSourceDefault(ItemTypeSource.Buy, source, minutes, item, level, isTime: true);
        TrackSink(item, sink, price, level, isTime: false);
    }

    /// <summary>A use during unlimited time is reported only when its source is known.</summary>
    public static void TrackUse(ItemType item, ItemTypeSink kind, ItemIDSink sink, ItemIDSource? source, int amount, bool isTime)
    {
        // Three outcomes: an ordinary use is sent with its kind, a use during unlimited time goes
        // to TrackSinkTime without it, and one with a null source sends nothing.
        if (!isTime)
            TrackSinkDefault(kind, sink, amount, item, CurrentLevel);
        else if (source is not null)
            TrackSinkTime(item, sink, amount, CurrentLevel);
    }
}
