// TODO stand-in
namespace Brimvale.App;

public sealed class StateSetting : Component
{
    public static bool EnableForcedSync { get; set; }
}
