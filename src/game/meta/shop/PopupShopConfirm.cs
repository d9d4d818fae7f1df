// TODO stand-in
namespace Brimvale.Meta;

public sealed class PopupShopConfirm : GamePopup
{
    public static Action? OnCompleteClickCallback { get; set; }

    public static bool OnlyUseCallback { get; set; }

    public static Action? OnCompleteClickInGameView { get; set; }
}
