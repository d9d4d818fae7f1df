namespace Brimvale.Meta;

/// <summary>The offer to remove adverts that once followed an interstitial.</summary>
public sealed class StateNoAds : GamePopup
{
    /// <summary>The answer still owed to whoever asked for that interstitial.</summary>
    public static Action<bool>? callback { get; set; }

    public static StateNoAds Create()
    {
        var buy = BuyButton.Create(IAPDefines.REMOVE_ADS);
        var panel = Kit.Dialog("No Ads", Kit.Icon("no-ads", 320), Kit.Paragraph("Play on without adverts between levels!"), buy);
        var veil = Kit.Veil();
        var root = Kit.Layer("NoAdsPopup", veil, panel.Toned(Tone.Magic));
        var popup = root.Add(new StateNoAds { moveablePanel = panel, background = veil, canvasGroup = root.Group });

        buy.Clicked += popup.OnClicked;
        panel.CloseButton.Clicked += popup.OnCloseClicked;
        return popup;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        NoInternetController.OnShowStateRemoveAds();
        base.OnEnter(isAnim, isSlide);
        canvasGroup?.Alpha = 1;
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        callback?.Invoke(false);
        base.OnExit(isAnim, isSlide);
    }

    /// <summary>The purchase itself puts up the processing panel, and reports a failure.</summary>
    public void OnClicked() => IAPManager.I.Buy(IAPDefines.REMOVE_ADS, OnBoughtRemoveAds);

    public void OnBoughtRemoveAds()
    {
        AdsManager.I.PurchaseRemoveAds();
        RestorePanel.I.InstantHide();
        SpecialOfferController.I.UpdateSpecialOffer();
    }

    public void OnPurchaseFail() => SocialPopUpManager.Instance.ShowPopUp(SocialPopUpType.PurchaseCancelled);

    public void OnCloseClicked()
    {
    }
}
