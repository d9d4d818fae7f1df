namespace Brimvale.Meta;

/// <summary>What one product grants.</summary>
/// <param name="IsHour">Whether the shop shows the three pre-level boosters as hours of unlimited use.</param>
public sealed record ShopBundleDataSO(string BundleID, AnimateResource Contents, bool IsHour = false)
{
    public int Coin => Contents.Coin;

    public AnimateResource GetAnimResource() => Contents;
}
