namespace Brimvale.Gameplay;

/// <summary>A toy that levels may use.</summary>
public sealed record ItemInfoCategory(string PackID, string ID, string FindObject, string Rarity)
{
    public string GetPath() => $"{PackID}/{ID}";
}
