namespace Brimvale.Gameplay;

/// <summary>Says what an object on the board looks like.</summary>
public abstract class ObjectData
{
    /// <summary>The model's path, as the item catalogue gives it.</summary>
    public string UrlItem { get; init; } = "";

    /// <summary>Makes a new object of this kind under a parent.</summary>
    public abstract ItemController GetPrefabItem(Node parent);
}
