/*
 * Turns heart changes into calls to the booster trackers, with Heart fixed as the item type.
 * Restart and quit pass through TrackUse with a sink and a source of the same name, while a
 * purchase takes its sink from the reason for failing and its source from whether a level is being
 * played.
 */
namespace Brimvale.Services;

/// <summary>Reports hearts coming and going.</summary>
public static class HeartTrackingHelper
{
    public static void TrackHeartRefresh(int amount) =>
        BoosterTrackingHelper.TrackClaim(ItemType.Heart, amount, ItemIDSource.HeartRefresh);

    /// <param name="isTime">Whether hearts were unlimited, so that none was really lost.</param>
    public static void TrackUse(int amount, ItemIDSink sink, ItemIDSource? source, bool isTime) =>
        BoosterTimeBasedTrackingHelper.TrackUse(ItemType.Heart, ItemTypeSink.Lose, sink, source, amount, isTime);

    public static void TrackRestart(int amount, bool isTime) =>
        TrackUse(amount, ItemIDSink.LevelRestart, ItemIDSource.LevelRestart, isTime);

    public static void TrackQuit(int amount, bool isTime) =>
        TrackUse(amount, ItemIDSink.LevelQuit, ItemIDSource.LevelQuit, isTime);

    public static void TrackBuy(int hearts, EReasonFail reason, int price)
    {
        // OutOfTime is reported as TimeUp and OutOfSpace as OutOfBox; any other reason falls
        // through to Home.
        var sink = reason switch
        {
            EReasonFail.OutOfTime => ItemIDSink.TimeUp,
            EReasonFail.OutOfSpace => ItemIDSink.OutOfBox,
            _ => ItemIDSink.Home,
        };

        var source = OVGameManager.IsInGamePlaying ? ItemIDSource.Gameplay : ItemIDSource.Home;
        BoosterTrackingHelper.TrackBuy(ItemType.Heart, sink, source, hearts, price);
    }
}
