// TODO stand-in
namespace Brimvale.Services;

public sealed class ATTController : Component
{
    public static void CheckAndTrackEventReaskATT() { }
}
