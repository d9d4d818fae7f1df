// TODO stand-in
namespace Brimvale.Services;

public static class BoosterTimeBasedTrackingHelper
{
    public static void TrackClaim(ItemType item, int amount, ItemIDSource source) { }

    public static void TrackIAP(ItemType item, int amount, ItemIDSource source) { }
}
