/*
 * Sends a bundle to analytics by turning its fields into tables of item and amount, which Report
 * walks, skipping zeros and passing the rest to the tracker it is given. Uses and minutes have
 * separate tables because they go to separate trackers. A field with no row in the table used goes
 * unreported, so a new kind of reward needs one.
 */
namespace Brimvale.Meta;

public partial record struct AnimateResource
{
    private readonly (ItemType Item, int Amount)[] ReportedCounts =>
    [
        (ItemType.Heart, Heart),
        (ItemType.Coin, Coin),
        (ItemType.Shuffle, Shuffle),
        (ItemType.Freeze, Freeze),
        (ItemType.Undo, Undo),
        (ItemType.Loupe, Loupe),
        (ItemType.MagicWand, MagicWand),
        (ItemType.ExtraTime, ExtraTime),
    ];

    private readonly (ItemType Item, int Amount)[] ReportedMinutes =>
    [
        (ItemType.MagicWand, MagicWandMinute),
        (ItemType.ExtraTime, ExtraTimeMinute),
        (ItemType.Shuffle, ShuffleMinute),
        (ItemType.CrystalBall, CrystalBallMinute),
        (ItemType.Heart, HeartMinute),
    ];

    /// <summary>Reports the bundle to analytics as something that was given for free.</summary>
    public readonly void TrackClaim(ItemIDSource source)
    {
        Report(ReportedCounts, source, BoosterTrackingHelper.TrackClaim);
        Report(ReportedMinutes, source, BoosterTimeBasedTrackingHelper.TrackClaim);
    }

    public readonly void TrackingOpenChest(bool isStarChest) =>
        TrackClaim(isStarChest ? ItemIDSource.ChestStar : ItemIDSource.ChestLevel);

    /// <summary>Reports the bundle as bought. Of the minutes, only those of hearts are reported.</summary>
    public readonly void TrackBuyIAP(ItemIDSource source)
    {
        Report(ReportedCounts, source, BoosterTrackingHelper.TrackIAP);
        Report([(ItemType.Heart, HeartMinute)], source, BoosterTimeBasedTrackingHelper.TrackIAP);
    }

    /// <summary>
    /// A bundle of zeros sends nothing. With Coin 150 and HeartMinute 30, TrackClaim makes two
    /// calls: Coin with 150 to the count tracker, and Heart with 30 to the time-based one.
    /// </summary>
    private static void Report(
        (ItemType Item, int Amount)[] entries, ItemIDSource source, Action<ItemType, int, ItemIDSource> track)
    {
        foreach (var (item, amount) in entries.Where(entry => entry.Amount != 0))
            track(item, amount, source);
    }
}
