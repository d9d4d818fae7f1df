namespace Brimvale.Platform;

/// <summary>The advert mediation service. Its events arrive on the main thread, on a later frame than their cause.</summary>
public interface IAdvertService
{
    event Action<AdvertEvent>? Signalled;

    event Action<Impression>? ImpressionCounted;

    string Name { get; }

    void Initialize(string appKey, params AdvertFormat[] formats);

    void SetConsent(bool isGiven);

    void SetAppPaused(bool isPaused);

    bool IsReady(AdvertFormat format);

    void LoadInterstitial();

    /// <summary>Covers the game with an interstitial or a rewarded video.</summary>
    void Show(AdvertFormat format);

    void LoadBanner(bool atTop);

    void SetBannerVisible(bool isVisible);

    void DestroyBanner();
}
