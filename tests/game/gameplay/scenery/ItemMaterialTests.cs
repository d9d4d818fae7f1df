/*
 * Checks that each material set in the shipped game data answers to its names through
 * ItemMaterialSystem.
 */
using Brimvale.Data;
using Brimvale.Gameplay;

namespace Brimvale.Game.Tests;

public sealed class ItemMaterialTests
{
    [Fact]
    public void EveryShippedSetAnswersToTheKnownNamesOnly()
    {
        var sets = GameDefinesData.Ins.ItemMaterials;

        Assert.True(sets.Length >= 2);
        Assert.All(sets, (set, variant) =>
        {
            Assert.Same(set.materialGlass, ItemMaterialSystem.CloneMaterial("ClearMat", variant));
            Assert.Same(set.materials[5], ItemMaterialSystem.CloneMaterial("_item_5_var1", variant));
        });
        Assert.Null(ItemMaterialSystem.NameToMaterial("_item_6_var1"));
        // A lookup by name must not hand out the shared glass material itself, or changing the
        // result would change the set.
        Assert.NotSame(ItemMaterialSystem.itemMaterial.materialGlass, ItemMaterialSystem.NameToMaterial("ClearMat"));
    }
}
