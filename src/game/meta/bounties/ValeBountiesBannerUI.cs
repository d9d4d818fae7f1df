// TODO stand-in
namespace Brimvale.Meta;

public sealed class ValeBountiesBannerUI : Component
{
    public static ValeBountiesBannerUI Create() => Kit.Box(1000, 340).Add(new ValeBountiesBannerUI());
}
