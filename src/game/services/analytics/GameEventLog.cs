// TODO stand-in
namespace Brimvale.Services;

public static class GameEventLog
{
    public static bool sessionFlag { get; set; } = true;

    public static void TrackEventLevelStart(string placement) { }

    public static void TrackEventLevelEnd(bool success, string placement) { }

    public static void TrackIAPShow(string bundleName, string variant) { }

    public static void TrackByteBrewEventWithPlacement(string name, string placement) { }

    public static void TrackWithCoinAndLevel(string name) { }
}
