namespace Brimvale.Platform;

/// <summary>What one showing of an advert earned, in US dollars.</summary>
/// <param name="AdUnit">"banner", "interstitial" or "rewarded_video".</param>
public sealed record Impression(string AdUnit, double Revenue, double LifetimeRevenue)
{
    public string? AdNetwork { get; init; }

    public string? Country { get; init; }

    public string? InstanceName { get; init; }

    public string? InstanceId { get; init; }

    public string? Placement { get; init; }

    public string? Precision { get; init; }

    public string? TestGroup { get; init; }

    public string? SegmentName { get; init; }

    public int ConversionValue { get; init; }
}
