// TODO stand-in
namespace Brimvale.Meta;

public sealed class StateBuyBooster : GamePopup
{
    public static event Action? OnBuyBooster;

    public static void InvokeBuyBoosterEvent() => OnBuyBooster?.Invoke();
}
