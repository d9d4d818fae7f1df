// TODO stand-in
namespace Brimvale.Services;

public static class BoosterTrackingHelper
{
    public static void TrackUseBooster(EBooster booster, ItemIDSink sink, int amount) { }

    public static void TrackBuyBooster(EBooster booster, DialogBuyBoosterConfirm.ScreenOpen screen, int amount, int price) { }
}
