namespace Brimvale.Platform;

/// <summary>The kinds of advert that the mediation service offers.</summary>
public enum AdvertFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
