namespace Brimvale.Services;

/// <summary>The advert formats. Analytics reports them by these names.</summary>
public enum AdsType
{
    Banner,
    Interstitial,
    RewardedVideo,
}
