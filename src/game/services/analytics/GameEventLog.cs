// TODO stand-in
namespace Brimvale.Services;

public static class GameEventLog
{
    public static void TrackEventLevelEnd(bool success, string placement) { }
}
