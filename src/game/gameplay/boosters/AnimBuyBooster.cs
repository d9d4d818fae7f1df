// TODO stand-in
namespace Brimvale.Gameplay;

public sealed class AnimBuyBooster : Component
{
    public static bool IsInAnimBuyBooster { get; set; }

    public void StartAnimation(DialogBuyBoosterConfirm.BuyData data) { }
}
