// TODO stand-in
namespace Brimvale.Services;

public static class HeartTrackingHelper
{
    public static void TrackUse(int amount, ItemIDSink sink, ItemIDSource? source, bool isTime) { }
}
