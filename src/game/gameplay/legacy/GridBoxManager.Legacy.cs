namespace Brimvale.Gameplay;

// Highlighting through the board, which no booster uses: each asks the objects themselves.
public sealed partial class GridBoxManager
{
    /// <summary>Outlines an object of the board. The width and colour are the outline pass's own.</summary>
    public static void AddOutlineMaterial(Node target, float width, Color colour)
    {
        if (target.Get<ItemController>() is { } item)
            item.EnableOutline(true);
        else
            Log.Error($"{target.Name} cant add Outline. But its safe, hehe :))");
    }

    public static void RemoveOutLineMaterial(Node target) => target.Get<ItemController>()?.EnableOutline(false);
}
