/*
 * Plays the mediation service locally: loads, shows and their events are made up from one chosen
 * outcome and the device's online state. Show settles the outcome, creates a card and posts Open,
 * which pauses the game and signals the showing; the card's Closed event leads to Close, which
 * resumes it. Events go out through MainThread.Post, so a caller gets its answer after its call
 * has returned. Initialize must name a format before that format can load or be ready.
 */
namespace Brimvale.Platform;

/// <summary>Shows cards of our own in place of adverts. It contacts nobody and earns nothing.</summary>
public sealed class SimulatedAdverts(string dataFolder) : IAdvertService
{
    private const int NoFillCode = 509;
    private const int ShowErrorCode = 520;
    private const float LateRewardSeconds = 1;

    private readonly ServiceRecord record = new ServiceRecord(dataFolder, "adverts")
        .Prepare(new Loaded(AdvertFormat.Interstitial), new Shown(AdvertFormat.Interstitial, AdvertOutcome.Watch));
    private readonly HashSet<AdvertFormat> formats = [];
    /// <summary>
    /// Null means that UsualOutcome applies.
    /// </summary>
    private AdvertOutcome? nextOutcome;
    private Node? banner;
    private bool isBannerVisible = true;
    /// <summary>
    /// Set by a load that succeeds, and spent by Show. Going offline leaves it set, so a loaded
    /// interstitial is ready again once the device is back online.
    /// </summary>
    private bool hasInterstitial;
    private bool isShowing;

    public event Action<AdvertEvent>? Signalled;

    public event Action<Impression>? ImpressionCounted;

    public string Name => "simulated";

    /// <summary>How an advert goes when nothing else was asked for.</summary>
    public AdvertOutcome UsualOutcome { get; set; }

    /// <summary>
    /// A null outcome counts as stock while the device is online.
    /// </summary>
    private bool HasStock => Device.IsOnline && nextOutcome is not (AdvertOutcome.NoFill or AdvertOutcome.Stall);

    /// <summary>
    /// Decides how the next advert goes. With no fill or a stall there is none, so those last until the next call.
    /// </summary>
    public void Expect(AdvertOutcome outcome)
    {
        nextOutcome = outcome;
        // A loaded interstitial is lost with NoFill or Stall, and a later Expect(Show) does not
        // bring it back: it has to be loaded again.
        hasInterstitial &= HasStock;
        AnnounceRewarded();
    }

    public void Initialize(string appKey, params AdvertFormat[] formats)
    {
        record.Append("initialize", new { formats });
        // Must come before the union below: the set is empty until the first formats arrive, so a
        // later call that adds formats does not subscribe again.
        if (this.formats.Count == 0)
            Device.OnlineChanged += AnnounceRewarded;

        this.formats.UnionWith(formats);
        AnnounceRewarded();
    }

    public void SetConsent(bool isGiven) => record.Append("consent", new { isGiven });

    public void SetAppPaused(bool isPaused) => record.Append(isPaused ? "pause" : "resume");

    public bool IsReady(AdvertFormat format) =>
        formats.Contains(format) && HasStock && !isShowing && (format != AdvertFormat.Interstitial || hasInterstitial);

    public void LoadInterstitial() => Load(AdvertFormat.Interstitial, () => hasInterstitial = true);

    public void LoadBanner(bool atTop) => Load(AdvertFormat.Banner, () =>
    {
        banner?.Destroy();
        banner = Scenes.Kept.Add(AdvertBanner.Create(atTop, () => Signal(AdvertFormat.Banner, AdvertSignal.Clicked)));
        // Visibility may have been set before there was a banner, so the remembered value is
        // applied here.
        banner.IsActive = isBannerVisible;
        CountImpression("banner");
    });

    public void SetBannerVisible(bool isVisible)
    {
        isBannerVisible = isVisible;
        banner?.IsActive = isVisible;
    }

    public void DestroyBanner()
    {
        banner?.Destroy();
        banner = null;
    }

    public void Show(AdvertFormat format)
    {
        // Readiness has to be read before the next line but one spends the interstitial, or each
        // interstitial would fail.
        var outcome = IsReady(format) ? nextOutcome ?? UsualOutcome : AdvertOutcome.Fail;
        record.Append("show", new Shown(format, outcome));
        hasInterstitial &= format != AdvertFormat.Interstitial;
        // An expected outcome serves one show. NoFill and Stall make HasStock false, so they stay
        // in force, as does any outcome while the device is offline.
        if (HasStock)
            nextOutcome = null;

        if (outcome == AdvertOutcome.Fail)
        {
            Signal(format, AdvertSignal.ShowFailed, ShowErrorCode);
            return;
        }

        // From this moment, so that nothing can be tapped twice or time out before the card is up.
        isShowing = Runtime.IsCovered = true;
        var card = Scenes.Kept.Add(AdvertCard.Create(format).Node).Require<AdvertCard>();
        card.Clicked += () => Signal(format, AdvertSignal.Clicked);
        card.Earned += () => Signal(format, AdvertSignal.Rewarded);
        card.Closed += () => Close(format);

        MainThread.Post(() => Open(format, card, outcome));
    }

    private void Open(AdvertFormat format, AdvertCard card, AdvertOutcome outcome)
    {
        Runtime.SetPaused(true);
        Signal(format, AdvertSignal.Opened);
        Signal(format, AdvertSignal.Shown);
        CountImpression(format == AdvertFormat.Rewarded ? "rewarded_video" : "interstitial");

        if (outcome == AdvertOutcome.Click)
            Signal(format, AdvertSignal.Clicked);
        if (format == AdvertFormat.Rewarded && outcome is AdvertOutcome.Watch or AdvertOutcome.Click)
            Signal(format, AdvertSignal.Rewarded);
        // The second runs from the opening, while the close posted below goes ahead, so Closed is
        // signalled before Rewarded.
        if (format == AdvertFormat.Rewarded && outcome == AdvertOutcome.LateReward)
            Tween.After(LateRewardSeconds, () => Signal(format, AdvertSignal.Rewarded)).Unscaled();
        // With Show the card stays until the player closes it. CloseEarly has no branch above, so
        // it closes without a reward.
        if (outcome != AdvertOutcome.Show)
            MainThread.Post(card.Close);
    }

    private void Close(AdvertFormat format)
    {
        Runtime.SetPaused(false);
        Signal(format, AdvertSignal.Closed);
        // Posted after the Closed signal, so the game stays covered and IsReady stays false until
        // that post runs.
        MainThread.Post(() => isShowing = Runtime.IsCovered = false);
    }

    private void Load(AdvertFormat format, Action keep)
    {
        record.Append("load", new Loaded(format));
        // A stall signals neither Loaded nor LoadFailed, so the caller is left waiting.
        if (nextOutcome == AdvertOutcome.Stall)
            return;

        if (HasStock && formats.Contains(format))
        {
            // Posted ahead of the Loaded signal, so that a listener finds the interstitial ready
            // or the banner in place.
            MainThread.Post(keep);
            Signal(format, AdvertSignal.Loaded);
        }
        else
        {
            Signal(format, AdvertSignal.LoadFailed, NoFillCode);
        }
    }

    /// <summary>
    /// Stock is read now, not when the event is delivered. A failure here carries code 0, unlike
    /// one from Load.
    /// </summary>
    private void AnnounceRewarded() => Signal(AdvertFormat.Rewarded, HasStock ? AdvertSignal.Loaded : AdvertSignal.LoadFailed);

    private void Signal(AdvertFormat format, AdvertSignal signal, int errorCode = 0) =>
        MainThread.Post(() => Signalled?.Invoke(new AdvertEvent(format, signal, errorCode)));

    private void CountImpression(string adUnit) =>
        MainThread.Post(() => ImpressionCounted?.Invoke(new Impression(adUnit, 0, 0) { AdNetwork = Name, Precision = "exact" }));

    internal sealed record Loaded(AdvertFormat Format);

    internal sealed record Shown(AdvertFormat Format, AdvertOutcome Outcome);
}
