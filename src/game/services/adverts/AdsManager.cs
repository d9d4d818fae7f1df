// TODO stand-in
namespace Brimvale.Services;

public sealed class AdsManager : Ulmforge.SingletonMono<AdsManager>
{
    public static Action? OnAdRemoved { get; set; }

    public static Action? OnDayNoAd { get; set; }

    public static Action? EventPauseGameOnBackground { get; set; }

    public static Action? EventResumeGame { get; set; }

    public Stack<Action>? AdBannerActOnPopupInOut { get; set; }

    public bool IsAdsRemoved => GameData.IsRemoveAds();

    public bool IsShowingReward => false;

    public void RegisterSaveData() { }

    public void ShowBanner() { }

    public void HideBanner() { }

    public void ShowInterstitial(Action<bool>? callback, string reason, bool showLoading = true, bool showStateNoAds = true) => callback?.Invoke(false);

    public void ShowRewardVideo(Action<bool> callback, string placement) => callback(false);

    public bool IsRewardVideoAvailable => false;

    public void PurchaseRemoveAds() => GameData.OnRemoveAds();

    public bool IsRewardAvailable() => false;
}
