/*
 * Builds a booster offer from the booster's data and price, puts a double pack banner in the same
 * layer and wires the buttons, both of which only hide the dialog. The banner controller is kept
 * so that AdjustBannerHeight can move the banner after Create has returned.
 */
namespace Brimvale.App;

/// <summary>A spare dialog that offers a booster above the double pack. It sells nothing itself.</summary>
public sealed class BuyDialog(BannerController banners) : UIDialogBase
{
    public static BuyDialog Create(EBooster booster)
    {
        var data = BoosterDataSO.Ins.GetData(booster);
        var buy = Kit.Button("Buy").WithPrice($"{BoosterDataSO.Ins.GetPrice(booster)}");
        var pack = Kit.Reward(data.sprite, $"x{data.initAmount}", 280);
        var panel = Kit.Dialog(data.name, pack, Kit.Paragraph(data.description), buy);
        var banners = DoublePackBannerController.Create();
        var dialog = Kit.Layer(nameof(BuyDialog), panel, banners.Node).Add(new BuyDialog(banners) { Content = panel });

        banners.Show();
        // The buttons are wired last because their handlers belong to the dialog, which itself
        // needs the finished panel as its Content.
        buy.Clicked += dialog.OnBuyBtn;
        panel.CloseButton.Clicked += dialog.OnCloseBtn;
        return dialog;
    }

    public void OnBuyBtn() => Hide();

    public void OnCloseBtn() => Hide();

    public void AdjustBannerHeight(float distance) => banners.AdjustHeight(distance);
}
