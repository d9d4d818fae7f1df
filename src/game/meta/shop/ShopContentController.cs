// TODO stand-in
namespace Brimvale.Meta;

public sealed class ShopContentController : Component
{
    public static bool IsOutOfCoin { get; set; }

    public static void DeleteFreeAndAdCoinData() { }

    public static Action? OnBoughtCoinRelated { get; set; }
}
