// TODO stand-in
namespace Brimvale.Meta;

public sealed class ValeBountiesBanner : Component
{
    public static void ResetConfettiPlayed() { }
}
