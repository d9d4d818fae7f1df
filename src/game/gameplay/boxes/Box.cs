using System.Drawing;

namespace Brimvale.Gameplay;

/// <summary>
/// One container of the wall. Its objects stand in lines: the front one can be tapped, the second shows darkly behind it, and
/// the rest are hidden. Its node's origin is its front bottom-left corner.
/// </summary>
public abstract partial class Box : Component
{
    private const float SlotPitch = 1.15f;
    private const float LinePitch = 1.5f;

    protected const float FrontLineDepth = 0.8f;

    /// <summary>The height at which objects stand in the object holder.</summary>
    public const float ItemHeight = -0.07f;

    public abstract EBox eBox { get; }

    /// <summary>Its footprint on the board, in columns and lines.</summary>
    public Size BoxSize { get; }

    public GridPosition GridPositionBottomLeft { get; set; }

    /// <summary>Its top line, and the column just past it.</summary>
    public GridPosition GridPositionTopRight => new(rect.Bottom - 1, rect.Right);

    /// <summary>Where the layout put it, before it settled or fell.</summary>
    public GridPosition PositionBoxInLevel { get; set; }

    /// <summary>The cells that it covers. Lines count upwards, so the rectangle's "bottom" is the line above the box.</summary>
    public Rectangle rect => new(GridPositionBottomLeft.X, GridPositionBottomLeft.Y, BoxSize.Width, BoxSize.Height);

    public GridItem gridItem { get; } = new();

    /// <summary>Its objects in the order in which they were added.</summary>
    public List<ItemController> lsItems { get; } = [];

    /// <summary>Slots to a line.</summary>
    public int layerCapacity => gridItem.Slots;

    public int LayerCount => gridItem.Lines;

    public int TotalItems => gridItem.TotalItems;

    public bool IsRemovable => eBox != EBox.MobileTray;

    public bool IsDroppable => IsRemovable;

    /// <summary>Whether its objects can be reached just now, by a tap or by a booster.</summary>
    public virtual bool IsOpen => true;

    public virtual bool IsEmpty => gridItem.IsEmpty();

    public bool IsNotEmpty => !IsEmpty;

    public bool IsOutOfItems => gridItem.IsOutOfItems();

    public int GetNumItem() => gridItem.GetNumItem();

    public bool CheckCanRemove() => IsRemovable && IsEmpty && Node.IsActive;

    public ItemController? GetItemAtIndex(GridPosition cell) => gridItem.GetItem(cell.Line, cell.Order);

    public ItemController? GetItemAtIndex(int line, int order) => gridItem.GetItem(line, order);

    public List<ItemController> GetItems(int line) => gridItem.GetItems(line);

    public bool HasContainedAnyItemAtLine(int line) => gridItem.HasContainedAnyItemAtLine(line);

    public ItemController? GetFirstItem()
    {
        if (GetItems(0) is [var first, ..])
            return first;

        Log.Error("SOS !!!");
        return null;
    }

    public ItemController? FindObjectInBox(int id) => lsItems.Find(item => item.Exists() && item.IsSameTypeAs(id));

    public void EnableRaycastItemInBox(bool isEnable) => lsItems.ForEach(item => item.SetInteractable(isEnable));

    public virtual void AddItem(ItemController item, int line, int order)
    {
        gridItem.AddItem(line, order, item);
        lsItems.Add(item);
    }

    public virtual void RemoveItem(ItemController item)
    {
        if (lsItems.Remove(item))
            gridItem.RemoveItem(item.IndexRow, item.IndexCol);
    }

    /// <summary>Where a cell lies in the object holder.</summary>
    public virtual Vector3 GetItemPositionAt(GridPosition cell)
    {
        var slots = BoxSize.Width / BoardMetrics.ColumnsPerSlot;
        return new Vector3((cell.Order - (slots - 1) / 2f) * SlotPitch, ItemHeight, cell.Line * LinePitch + FrontLineDepth);
    }

    public void GenerateItems(DealtBox dealt)
    {
        lsItems.Clear();
        gridItem.Init(dealt.Depth, dealt.Width);
        foreach (var (line, kinds) in dealt.Lines.Index())
        {
            foreach (var (order, kind) in kinds.Index())
                ItemGenerator.Track(kind.id, CreateItem(kind, new GridPosition(line, order)));
        }
    }

    /// <summary>Fills the box with a single object, which stands in the middle although its cell is the first.</summary>
    public void GenerateItemsTutorial(DealtBox dealt)
    {
        lsItems.Clear();
        gridItem.Init(1, dealt.Width);
        var middle = GetItemPositionAt(new GridPosition(0, dealt.Width / 2));
        CreateItem(dealt.Lines[0][0], default).objectItem.Node.LocalPosition = middle;
    }

    public void FillItemWithType(GameItemData itemData, GridPosition cell) => CreateItem(itemData, cell).PlayShuffleAnimation();

    /// <summary>
    /// Replaces one of its objects by a new one of another kind, and returns that. The old object is destroyed.
    /// </summary>
    public ItemController? SwapItemWithType(GameItemData itemData, ItemController itemSwap, bool isShowVFX = false)
    {
        if (!itemSwap.Exists())
            return null;

        // The holder's motion belongs to the old object: left running, it would end by putting the holder back where the old
        // object was going, even after the new one has been moved into another box.
        var (holder, cell) = (itemSwap.objectItem, itemSwap.gridPosition);
        itemSwap.StopBoxMotions();
        itemSwap.Node.DestroyNow();
        holder.Node.LocalPosition = GetItemPositionAt(cell);

        var newItem = holder.Init(cell, this, itemData);
        gridItem.RemoveItem(cell.Line, cell.Order);
        gridItem.AddItem(cell.Line, cell.Order, newItem);
        lsItems[lsItems.IndexOf(itemSwap)] = newItem;

        if (isShowVFX)
            holder.PlaySwapEffect();

        (newItem as MiniBooster)?.PlayIdle();
        return newItem;
    }

    /// <summary>Deals its objects anew into its own cells, packed at the front.</summary>
    public void ShuffleItemsInBox()
    {
        ListExt.Shuffle(lsItems);
        gridItem.Init(LayerCount, layerCapacity);

        foreach (var (index, item) in lsItems.Index())
        {
            var cell = new GridPosition(index / layerCapacity, index % layerCapacity);
            item.StopBoxMotions();
            item.objectItem.Node.LocalPosition = GetItemPositionAt(cell);
            item.RefreshPosition(cell);
            gridItem.AddItem(cell.Line, cell.Order, item);
        }

        lsItems.FirstOrDefault()?.PlayShuffleAnimation();
    }

    private ItemController CreateItem(GameItemData kind, GridPosition cell)
    {
        var holder = holderItem.AddChild(new Node("ObjectItem") { LocalPosition = GetItemPositionAt(cell) }).Add<ObjectItem>();
        var item = holder.Init(cell, this, kind);
        AddItem(item, cell.Line, cell.Order);
        return item;
    }
}
