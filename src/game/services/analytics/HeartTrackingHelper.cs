// TODO stand-in
namespace Brimvale.Services;

public static class HeartTrackingHelper
{
    public static void TrackUse(int amount, ItemIDSink sink, ItemIDSource? source, bool isTime) { }

    public static void TrackBuy(int hearts, EReasonFail reason, int price) { }

    public static void TrackHeartRefresh(int amount) { }
}
