// TODO stand-in
namespace Brimvale.Services;

public static class BoosterTrackingHelper
{
    public static void TrackUseBooster(EBooster booster, ItemIDSink sink, int amount) { }
}
