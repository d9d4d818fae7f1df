namespace Brimvale.Services;

/// <summary>Lets a panel that is no popup hide the banner while it is open, as popups do.</summary>
public sealed class ActionSubscriber : Component
{
    public void OnOpenPopupHideBanner() => PopupManager.I.OnOpenPopupActivateBannerAd(false);

    public void OnClosePopup() => PopupManager.I.OnClosePopupUseBannerAd(1);
}
