namespace Brimvale.Data;

/// <summary>The bundles on this device, at most one of each name.</summary>
public sealed class BundleSaveData
{
    public List<BundleData> BundleDatas { get; init; } = [];

    public BundleData? GetBundle(string name) => BundleDatas.Find(bundle => bundle.Name == name);

    public void AddBundle(BundleData data)
    {
        BundleDatas.RemoveAll(bundle => bundle.Name == data.Name);
        BundleDatas.Add(data);
    }
}
