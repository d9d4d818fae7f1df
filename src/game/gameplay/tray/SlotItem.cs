namespace Brimvale.Gameplay;

/// <summary>A place for one object. The two refer to each other for as long as it lies there.</summary>
public class SlotItem : Component
{
    /// <summary>Its place in the row, from the left.</summary>
    public required int Index { get; init; }

    public ItemController? Item { get; set; }

    public bool IsEmpty => Item is null;

    public virtual void Clear()
    {
        if (Item is null)
            return;

        (Item.slotTray, Item) = (null, null);
        TrayController.Ins.CheckDisableWarning();
    }
}
