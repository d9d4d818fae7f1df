/*
 * Reports counted boosters and coins through ResourceChangeTracking, as sources when they are
 * gained and as sinks when they are spent. The overloads for EBooster convert it to an ItemType
 * and then share the path of the general methods.
 */
using static Brimvale.Services.ResourceChangeTracking;

namespace Brimvale.Services;

/// <summary>Reports boosters and coins coming and going, on the current level.</summary>
public static class BoosterTrackingHelper
{
    public static void TrackUseBooster(EBooster booster, ItemIDSink sink, int amount) =>
        TrackUse(GameRef.ConvertFromEBoosterToItemType(booster), sink, amount);

    public static void TrackUse(ItemType item, ItemIDSink sink, int amount) =>
        TrackSinkDefault(ItemTypeSink.Use, sink, amount, item, CurrentLevel);

    /// <summary>
    /// One purchase makes two events: three items for 900 coins are a source of 3 of the item and a
    /// sink of 900 coins.
    /// </summary>
    public static void TrackBuy(ItemType item, ItemIDSink sink, ItemIDSource source, int amount, int price)
    {
        TrackSourceDefault(ItemTypeSource.Buy, source, amount, item, CurrentLevel, isTime: false);
        TrackSink(ItemType.Coin, sink, price, CurrentLevel, isTime: false);
    }

    public static void TrackBuyBooster(EBooster booster, DialogBuyBoosterConfirm.ScreenOpen screen, int amount, int price)
    {
        // The screen decides where both halves of the purchase are placed. A screen other than the
        // two named counts as gameplay, and so would a newly added one.
        var (sink, source) = screen switch
        {
            DialogBuyBoosterConfirm.ScreenOpen.StartLevel => (ItemIDSink.PrePlay, ItemIDSource.PrePlay),
            DialogBuyBoosterConfirm.ScreenOpen.FailLevel => (ItemIDSink.TryAgain, ItemIDSource.TryAgain),
            _ => (ItemIDSink.Gameplay, ItemIDSource.Gameplay),
        };

        TrackBuy(GameRef.ConvertFromEBoosterToItemType(booster), sink, source, amount, price);
    }

    public static void TrackClaim(ItemType item, int amount, ItemIDSource source) =>
        TrackSourceDefault(ItemTypeSource.Claim, source, amount, item, CurrentLevel, isTime: false);

    /// <summary>
    /// Takes no source, since event gains are reported under Gameplay.
    /// </summary>
    public static void TrackEvent(ItemType item, int amount) =>
        TrackSourceDefault(ItemTypeSource.Event, ItemIDSource.Gameplay, amount, item, CurrentLevel, isTime: false);

    public static void TrackIAP(ItemType item, int amount, ItemIDSource source) =>
        TrackSourceDefault(ItemTypeSource.IAP, source, amount, item, CurrentLevel, isTime: false);
}
