namespace Brimvale.Data;

/// <summary>A downloadable bundle. Its name is also its file name.</summary>
public sealed record BundleData(string? Name, string? Url, int Version);
