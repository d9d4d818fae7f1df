namespace Brimvale.Gameplay;

/// <summary>One slot of the tray.</summary>
public sealed class SlotTray : SlotItem
{
    private const float DegreesPerSecond = 20;

    /// <summary>Every object that has passed through here since the level began.</summary>
    private readonly List<ItemController> lsItems = [];

    /// <summary>How many places the row is laid out for.</summary>
    private int rowPlaces = TrayController.MAX_SLOT;

    /// <summary>Where its object stands: on its pad, or nearer its neighbours while the spare slots are in use.</summary>
    public Vector3 Place => Node.Parent!.ToWorld(TrayArt.SlotPosition(Index, rowPlaces));

    /// <summary>The size of its object, against that of one on a pad.</summary>
    public float Fit => TrayArt.Fit(rowPlaces);

    /// <summary>Where a trio meets when this slot holds its middle object.</summary>
    public Vector3 mergeMiddle => Place + new Vector3(0, 1, -1);

    /// <summary>What the left object of a trio passes on its way there.</summary>
    public Vector3 mergeLeft => mergeMiddle + new Vector3(-0.2f, -0.5f, 0);

    public Vector3 mergeRight => mergeMiddle + new Vector3(0.2f, -0.5f, 0);

    /// <summary>Where a turn of the slot's object starts, in degrees. The tray sets it back whenever it is found empty.</summary>
    public float mRotation { get; private set; }

    public float GetTrayRotateAfterSecond(float seconds) => (seconds * DegreesPerSecond + mRotation) % 360;

    public void ResetRotateInitValue() => mRotation = 0;

    /// <summary>
    /// Takes charge of an object's nodes, which stay where they are, and destroys them when the level is reset.
    /// </summary>
    public void Keep(ItemController item)
    {
        item.objectItem.Node.SetParent(Node);
        lsItems.Add(item);
    }

    public void ResetRotate() => Item?.ResetRotate();

    public void LayOut(int places) => rowPlaces = places;

    public void ResetSlotBoard()
    {
        lsItems.ForEach(item => item.objectItem.Node.DestroyNow());
        lsItems.Clear();
    }
}
