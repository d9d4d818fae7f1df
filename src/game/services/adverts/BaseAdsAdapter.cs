/*
 * Runs one loading loop for each advert format on top of the requests and states that a network's
 * subclass supplies. StartAdsThread waits for loading to end, then Switch starts or stops each
 * loop. The banner and interstitial loops end when the day's rule forbids adverts, while the video
 * loop runs until it is stopped. Subclasses report their progress through the load states and
 * showing flags, which the loops poll.
 */
namespace Brimvale.Services;

/// <summary>
/// What the advert manager asks of an advert network, and the loops that keep one advert of each format loaded.
/// </summary>
public abstract class BaseAdsAdapter(AdvertSettings config) : Component
{
    private const float PollSeconds = 2;
    private const float RewardedPollSeconds = 2.3f;
    private const float RetrySeconds = 6;
    private const float OfflineRetrySeconds = 30;
    private const float SecondsBetweenFirstRequests = 2;

    /// <summary>
    /// The loop started for each format; an entry here keeps Switch from starting a second one.
    /// </summary>
    private readonly Dictionary<AdsType, Routine> loops = [];

    public event Action<bool>? InternalEventOnRewardAdsChanged;

    public bool RewardedVideoShowing { get; protected set; }

    public abstract bool IsInterstitialAvailable { get; }

    public abstract bool IsRewardedVideoAvailable { get; }

    /// <summary>
    /// A subclass that does not override this never takes the interstitial loop's downloading or
    /// error branches, so with nothing loaded it is asked again every 2 seconds.
    /// </summary>
    public virtual AdsLoadState InterstitialLoadState => AdsLoadState.Idle;

    public virtual AdsLoadState RewardedVideoLoadState => AdsLoadState.Idle;

    protected AdvertSettings Config => config;

    protected BannerPosition BannerPlace { get; private set; } = BannerPosition.Bottom;

    protected bool IsInterstitialShowing { get; set; }

    protected Action<bool>? VideoRewardCallback { get; set; }

    protected abstract bool IsBannerStateLoadingOrLoaded { get; }

    public abstract void Init();

    public abstract void ShowAdsBanner();

    public abstract void HideAdsBanner();

    /// <summary>False when there is none to show; the callback is then not called.</summary>
    public abstract bool ShowAdsInterstitial(Action<bool>? callback, string reason);

    /// <inheritdoc cref="ShowAdsInterstitial"/>
    public abstract bool ShowAdsReward(Action<bool> callback, string reason);

    /// <summary>
    /// Only stores the place for subclasses to read; this call moves no banner itself.
    /// </summary>
    public void SetBannerPosition(BannerPosition position) => BannerPlace = position;

    /// <summary>
    /// Joins the callbacks already held instead of replacing them, and runs after them.
    /// </summary>
    public void AddRewardCallback(Action<bool> callback) => VideoRewardCallback += callback;

    /// <summary>Once loading is done, starts the wanted formats' loops and stops the others.</summary>
    public void StartAdsThread(bool banner, bool interstitial, bool rewarded) => Run(SwitchLoops(banner, interstitial, rewarded));

    protected abstract void RequestBannerAds();

    protected abstract void RequestInterstitialAds();

    protected virtual void RequestRewardAds()
    {
    }

    protected abstract void ResetBannerState();

    /// <summary>
    /// An event can be raised only by the class that declares it, so subclasses report through
    /// this.
    /// </summary>
    protected void RaiseRewardAdsChanged(bool isAvailable) => InternalEventOnRewardAdsChanged?.Invoke(isAvailable);

    private IEnumerator<Wait> SwitchLoops(bool banner, bool interstitial, bool rewarded)
    {
        yield return Wait.Until(() => StateLoading.DoneLoading);

        Switch(AdsType.Banner, banner, KeepBannerLoaded);
        Switch(AdsType.Interstitial, interstitial, KeepInterstitialLoaded);
        Switch(AdsType.RewardedVideo, rewarded, KeepVideoLoaded);
    }

    /// <summary>
    /// Repeating a request changes nothing: a wanted format that has a loop keeps it, and an
    /// unwanted one without a loop is ignored.
    /// </summary>
    private void Switch(AdsType format, bool isWanted, Func<IEnumerator<Wait>> loop)
    {
        if (isWanted && !loops.ContainsKey(format))
            loops[format] = Run(loop());
        else if (!isWanted && loops.Remove(format, out var running))
            running.Stop();
    }

    /// <summary>
    /// Asks again on every turn, whatever the banner's state. A normal turn lasts 6 + 2 = 8
    /// seconds. When the device is offline with a banner loading or loaded, the state is reset and
    /// the turn lasts 30 + 2 = 32 seconds.
    /// </summary>
    private IEnumerator<Wait> KeepBannerLoaded()
    {
        yield return Wait.RealSeconds(config.AdsFirstDelayTime);

        while (GameData.CanShowAdFromDayNoAdLogic())
        {
            RequestBannerAds();
            var isStranded = !Device.IsOnline && IsBannerStateLoadingOrLoaded;
            if (isStranded)
                ResetBannerState();

            yield return Wait.RealSeconds((isStranded ? OfflineRetrySeconds : RetrySeconds) + PollSeconds);
        }

        Log.Info("day no ad logic 1");
        ResetBannerState();
    }

    private IEnumerator<Wait> KeepInterstitialLoaded()
    {
        // Starts 2 seconds behind the banner: with the default delay of 10, the banner is first
        // requested at 10 seconds and the interstitial at 12.
        yield return Wait.RealSeconds(config.AdsFirstDelayTime + SecondsBetweenFirstRequests);

        while (GameData.CanShowAdFromDayNoAdLogic())
        {
            // A turn that has already waited for the advert goes straight on to the next.
            var hasWaited = false;
            for (; IsInterstitialShowing || IsInterstitialAvailable; hasWaited = true)
                yield return Wait.RealSeconds(PollSeconds);

            RequestInterstitialAds();
            for (; InterstitialLoadState == AdsLoadState.Downloading; hasWaited = true)
                yield return Wait.RealSeconds(PollSeconds);

            // Each path through a turn must wait at least once, or the loop would spin within a
            // single frame. An error waits 6 seconds, and a request that ends at once without one
            // waits 2.
            if (InterstitialLoadState == AdsLoadState.Error)
                yield return Wait.RealSeconds(RetrySeconds);
            else if (!hasWaited)
                yield return Wait.RealSeconds(PollSeconds);
        }

        Log.Info("day no ad logic 2");
    }

    /// <summary>
    /// Has no first delay and no check of the day's rule, so videos are also loaded on advert-free
    /// days. It ends only when Switch stops it.
    /// </summary>
    private IEnumerator<Wait> KeepVideoLoaded()
    {
        while (true)
        {
            // Polled in place: a routine of its own for each poll would be garbage every turn of an idle game.
            while (RewardedVideoShowing || IsRewardedVideoAvailable)
                yield return Wait.RealSeconds(RewardedPollSeconds);

            RequestRewardAds();
            while (RewardedVideoLoadState == AdsLoadState.Downloading)
                yield return Wait.RealSeconds(RewardedPollSeconds);

            // Gives 6 + 2 = 8 seconds after an error and 2 otherwise, so even a request that does
            // nothing leaves a pause before the next turn.
            yield return Wait.RealSeconds((RewardedVideoLoadState == AdsLoadState.Error ? RetrySeconds : 0) + PollSeconds);
        }
    }
}
