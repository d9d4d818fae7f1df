namespace Brimvale.Gameplay;

/// <summary>Looks finishes up by name, in the set that the remote configuration has chosen.</summary>
public static class ItemMaterialSystem
{
    public const string ITEM_GLASS = "ClearMat";
    public const string ITEM_0 = "_item_0_var1";
    public const string ITEM_1 = "_item_1_var1";
    public const string ITEM_2 = "_item_2_var1";
    public const string ITEM_3 = "_item_3_var1";
    public const string ITEM_4 = "_item_4_var1";
    public const string ITEM_5 = "_item_5_var1";

    private static readonly string[] NumberedNames = [ITEM_0, ITEM_1, ITEM_2, ITEM_3, ITEM_4, ITEM_5];

    public static int materialIndex { get; private set; } = 1;

    public static ItemMaterial itemMaterial => Sets[materialIndex];

    private static ItemMaterial[] Sets => GameDefinesData.Ins.ItemMaterials;

    public static void LoadMaterialIndex()
    {
        var index = RemoteConfigUtils.GetTextureItemIndex();
        materialIndex = index >= 0 && index < Sets.Length ? index : 0;
    }

    /// <summary>A copy of a finish of the chosen set, which the caller may change.</summary>
    public static ToyMaterial? NameToMaterial(string name) =>
        CloneMaterial(name, materialIndex) is { } stored ? stored with { } : null;

    /// <summary>A finish of any set. Despite the name, it is the stored one itself.</summary>
    public static ToyMaterial? CloneMaterial(string name, int variant)
    {
        if (name == ITEM_GLASS)
            return Sets[variant].materialGlass;
        if (Array.IndexOf(NumberedNames, name) is >= 0 and var number)
            return Sets[variant].materials[number];

        Log.Error($"!!! ItemMaterialSystem: {name}");
        return null;
    }
}
