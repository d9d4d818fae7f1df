namespace Brimvale.Data;

/// <summary>Where a newer level table can be downloaded, for each platform.</summary>
public sealed record LevelDesignBundle(BundleData? AndroidBundle, BundleData? ISOBundle)
{
    public BundleData? GetBundle() => AndroidBundle;
}
