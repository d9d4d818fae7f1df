// TODO stand-in
namespace Brimvale.Services;

public static class BoosterTrackingHelper
{
    public static void TrackUseBooster(EBooster booster, ItemIDSink sink, int amount) { }

    public static void TrackBuyBooster(EBooster booster, DialogBuyBoosterConfirm.ScreenOpen screen, int amount, int price) { }

    public static void TrackClaim(ItemType item, int amount, ItemIDSource source) { }

    public static void TrackIAP(ItemType item, int amount, ItemIDSource source) { }
}
