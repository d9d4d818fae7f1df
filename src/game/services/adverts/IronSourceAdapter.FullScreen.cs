/*
 * Shows interstitials and rewarded videos and answers the caller through a callback. The show
 * methods store callback and reason before they call the service, whose signals come back through
 * OnInterstitial and OnRewardedVideo. An interstitial ends in EndInterstitial, which answers at
 * once and resumes the game after a short delay. A rewarded video ends in AwardRewardToUser,
 * directly after a failed show, or by way of AwaitReward after closing.
 */
namespace Brimvale.Services;

public sealed partial class IronSourceAdapter
{
    private const float ResumeDelay = 0.2f;

    /// <summary>A reward may be reported after its video has closed; it is awaited for this many frames.</summary>
    private const int LateRewardFrames = 120;

    private AdsLoadState interstitialState;
    private Action<bool>? interstitialCallback;
    private string interstitialReason = "";
    private string rewardReason = "";
    private bool hasRewarded;

    public override bool IsInterstitialAvailable => service.IsReady(AdvertFormat.Interstitial);

    public override bool IsRewardedVideoAvailable => service.IsReady(AdvertFormat.Rewarded);

    /// <summary>
    /// False means that the callback was not taken and will not be called. True means only that the
    /// show was requested; the callback's argument tells whether the advert closed normally or
    /// failed to show.
    /// </summary>
    public override bool ShowAdsInterstitial(Action<bool>? callback, string reason)
    {
        if (!IsInterstitialAvailable)
            return false;

        (interstitialCallback, interstitialReason) = (callback, reason);
        Show(AdvertFormat.Interstitial);
        return true;
    }

    public override bool ShowAdsReward(Action<bool> callback, string reason)
    {
        // A second request must not take the place of one that has not been answered yet.
        if (!IsRewardedVideoAvailable || VideoRewardCallback is not null)
            return false;

        (VideoRewardCallback, rewardReason) = (callback, reason);
        Show(AdvertFormat.Rewarded);
        return true;
    }

    protected override void RequestInterstitialAds()
    {
        // A load under way is not asked for twice. The Loaded state does not block a request: if
        // the service no longer has an advert ready, another is loaded.
        if (IsInterstitialAvailable || interstitialState == AdsLoadState.Downloading)
            return;

        interstitialState = AdsLoadState.Downloading;
        service.LoadInterstitial();
    }

    private void Show(AdvertFormat format)
    {
        service.Show(format);
        GameEventLog.sessionFlag = false;
    }

    private void OnInterstitial(AdvertSignal signal, int errorCode)
    {
        switch (signal)
        {
            case AdvertSignal.Loaded or AdvertSignal.LoadFailed:
                interstitialState = signal == AdvertSignal.Loaded ? AdsLoadState.Loaded : AdsLoadState.Error;
                break;
            case AdvertSignal.Opened:
                IsInterstitialShowing = true;
                break;
            case AdvertSignal.Shown:
                TrackingManager.I.TrackAdsShow(AdsType.Interstitial);
                break;
            case AdvertSignal.Clicked:
                TrackingManager.I.TrackAdsClick(AdsType.Interstitial);
                break;
            case AdvertSignal.Closed:
                EndInterstitial(
                    wasShown: true, () => TrackingManager.I.TrackAdsComplete(AdsType.Interstitial, interstitialReason));
                break;
            case AdvertSignal.ShowFailed:
                EndInterstitial(wasShown: false, RequestInterstitialAds);
                TrackingManager.I.TrackShowInterFail($"AdShowFail_{errorCode}_{errorCode}");
                break;
        }
    }

    private void EndInterstitial(bool wasShown, Action afterwards)
    {
        // Cleared before the call, so that a callback which requests another interstitial keeps
        // its new entry, and a repeated end signal finds nothing to answer.
        var callback = interstitialCallback;
        interstitialCallback = null;
        Runtime.Guard(() => callback?.Invoke(wasShown));

        // Unscaled time lets the delay run out even if the game clock is stopped. The state leaves
        // Downloading before afterwards runs, because after a failed show that is
        // RequestInterstitialAds, which would otherwise return early.
        Tween.After(ResumeDelay, () =>
        {
            (IsInterstitialShowing, interstitialState) = (false, AdsLoadState.Idle);
            afterwards();
            AdsManager.ResumeGame();
        }).Unscaled().For(this);
    }

    private void OnRewardedVideo(AdvertSignal signal)
    {
        switch (signal)
        {
            case AdvertSignal.Loaded or AdvertSignal.LoadFailed:
                Log.Warning($"RewardedVideoAvailabilityChangedEvent {signal == AdvertSignal.Loaded}");
                RaiseRewardAdsChanged(signal == AdvertSignal.Loaded);
                break;
            // IsInterstitialShowing is set for a video too, so it covers both full-screen formats.
            // Clearing hasRewarded keeps an earlier video's reward from counting for this one.
            case AdvertSignal.Opened:
                TrackingManager.I.TrackAdsShow(AdsType.RewardedVideo);
                (hasRewarded, IsInterstitialShowing, RewardedVideoShowing) = (false, true, true);
                break;
            case AdvertSignal.Clicked:
                TrackingManager.I.TrackAdsClick(AdsType.RewardedVideo);
                break;
            case AdvertSignal.Rewarded:
                hasRewarded = true;
                break;
            case AdvertSignal.Closed:
                AdsManager.ResumeGame();
                Run(AwaitReward());
                break;
            case AdvertSignal.ShowFailed:
                PlatformServices.Get<IAlerts>().Show("Oops!", "There is no rewarded video available at this moment.", "OK");
                AdsManager.ResumeGame();
                hasRewarded = false;
                AwardRewardToUser();
                break;
        }
    }

    private IEnumerator<Wait> AwaitReward()
    {
        // A reward that is already in skips the panel. Otherwise the wait ends on the Rewarded
        // signal or after 120 frames, about two seconds at 60 frames a second, and hasRewarded as
        // it then stands decides.
        if (!hasRewarded)
        {
            RestorePanel.instance?.Show("Loading...");
            for (var frame = 0; frame < LateRewardFrames && !hasRewarded; frame++)
                yield return Wait.NextFrame;

            RestorePanel.instance?.InstantHide();
        }

        AwardRewardToUser();
    }

    private void AwardRewardToUser()
    {
        // Copied before the reset, because ShowAdsReward refuses while VideoRewardCallback is set,
        // and the callback may ask for the next video at once.
        var (callback, isEarned) = (VideoRewardCallback, hasRewarded);
        VideoRewardCallback = null;
        hasRewarded = IsInterstitialShowing = RewardedVideoShowing = false;

        if (callback is not null && isEarned)
            TrackingManager.I.TrackAdsComplete(AdsType.RewardedVideo, rewardReason);

        callback?.Invoke(isEarned);
    }
}
