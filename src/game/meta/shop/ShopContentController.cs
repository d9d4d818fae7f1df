// TODO stand-in
namespace Brimvale.Meta;

public sealed class ShopContentController : Component
{
    public static void DeleteFreeAndAdCoinData() { }
}
