namespace Brimvale.Services;

/// <summary>The keys of the analytics services, and where the public address is looked up.</summary>
public sealed class AnalyticsSettings : SingletonScriptObject<AnalyticsSettings>
{
    public string appsflyerDevKey { get; init; } = "";

    public string iOSAppId { get; init; } = "";

    /// <summary>Whether refused interstitials are reported.</summary>
    public bool shoudTrackInterShowFail { get; init; }

    /// <summary>An address that starts with "/" is on the game's own backend.</summary>
    public required string GeoIpUrl { get; init; }

    public required string GeoIpKey { get; init; }
}
