/*
 * Lets a level ask for home popups and carries the outcome back to it as a short string such as
 * "continue", "home", "close" or "buy_success". ShowPauseMenu and ShowHeartShop store the caller's
 * callback and load a popup; the matching action or close method later invokes what was stored. A
 * stored callback stays after use until the next request replaces it, and an answer given before
 * one is set does nothing. The two purchase offers bypass these fields and hand their callback to
 * Sell.
 */
namespace Brimvale.App;

// The home popups that a level could once ask for, and the answers owed to it when they close.
public sealed partial class BrimvaleFlowManager
{
    private Action<string>? pauseCallback;
    private Action<string>? closeHeartCallback;

    public Action<string>? BuyBoosterCallback { get; set; }

    public Action<string>? ShopCallback { get; set; }

    public void ShowPauseMenu(Action<string> callback)
    {
        pauseCallback = callback;
        PopupManager.I.LoadPopup(PopupID.Pause, hideBanner: false, registerBannerAction: false);
    }

    public void ShowFaileDialog(Action<string> callback) => callback("home");

    public void ShowHeartShop(Action<string> callback)
    {
        closeHeartCallback = callback;
        ViewManager.I.RefreshCoins();
        PopupManager.I.LoadPopup(PopupID.Lives, hideBanner: false, registerBannerAction: false);
    }

    public void ShowRemoveAdsShop(Action<string> callback) => Sell("Double Pack 1", "double_pack_banner", callback, () =>
        GameData.IncreaseCoin(GameDefinesData.Ins.GetShopBundle("Pack 1")?.Coin ?? 0));

    public void ShowPiggyBankShop(Action<string> callback)
    {
        // Read before the purchase starts, so the coins granted are those saved when the offer was
        // made, even if the bank changes while the store is answering.
        var savings = UserProfileData.Ins.GetPiggyBank();
        Sell("Piggy bank", "piggy_banner", callback, () =>
        {
            GameData.IncreaseCoin(savings);
            PiggyBankController.OnBought();
        });
    }

    public void ContinueAction() => pauseCallback?.Invoke("continue");

    public void RestartAction() => pauseCallback?.Invoke("restart");

    public void QuitAction() => pauseCallback?.Invoke("home");

    public void BuyBoosterClosedAction(string option) => BuyBoosterCallback?.Invoke(option);

    public void OnCloseHeartShop() => closeHeartCallback?.Invoke("close");

    public void ShopClosedAction()
    {
        var popups = PopupManager.I;
        // The bars go only when the shop closes straight onto the level; if the booster or lives
        // popup is still up, they stay.
        if (ViewManager.I.IsInGameView && !popups.IsPopupActive(PopupID.BuyBooster) && !popups.IsPopupActive(PopupID.Lives))
            ViewManager.I.HideAllTaskBar();

        ShopCallback?.Invoke("close");
    }

    private static void Sell(string productId, string source, Action<string> callback, Action grant)
    {
        TrackingManager.IAPSource = source;
        IAPManager.I.Buy(productId, () =>
        {
            // The goods are granted before the confirmation opens, so they don't depend on it; the
            // level hears of the purchase only when the confirmation is completed.
            grant();

            PopupShopConfirm.OnlyUseCallback = true;
            PopupShopConfirm.OnCompleteClickCallback += () => callback("buy_success");
            PopupShopConfirm.Open();
        });
    }
}
