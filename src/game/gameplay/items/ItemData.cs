/*
 * Builds an ordinary toy from the model that UrlItem names and adds it to the given parent.
 */
namespace Brimvale.Gameplay;

/// <summary>An ordinary toy.</summary>
public sealed class ItemData : ObjectData
{
    public override ItemController GetPrefabItem(Node parent)
    {
        Log.Info($"Clone:{UrlItem}");
        var item = new ItemController(ToyModels.Get(UrlItem));
        parent.AddChild(item.Node);
        return item;
    }
}
