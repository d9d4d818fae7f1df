namespace Brimvale.Services;

/// <summary>The mediation service's key, and when and where adverts begin.</summary>
public sealed class AdvertSettings : SingletonScriptObject<AdvertSettings>
{
    public required string AppId { get; init; }

    /// <summary>Seconds from the end of loading to the first request for a banner.</summary>
    public float AdsFirstDelayTime { get; init; } = 10;

    public BannerPosition DefaultBannerPosition { get; init; } = BannerPosition.Bottom;
}
