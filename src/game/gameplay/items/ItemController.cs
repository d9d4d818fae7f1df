namespace Brimvale.Gameplay;

/// <summary>One tappable object: its type, its place in a box or in the tray, and its look.</summary>
public partial class ItemController : Component
{
    /// <summary>The lines of a box that are drawn: the front one, and the dark one behind it.</summary>
    private const int ShownLines = 2;

    private static readonly Bounds TapArea = new(Center: new Vector3(0, 1, 0), Size: new Vector3(1.1f, 2.5f, 1));

    /// <summary>Tilted while the object lies in the tray.</summary>
    private readonly Node holder;
    private readonly WorldSprite shadow;
    private readonly Collider3DEventTrigger touch;

    public ItemController(Mesh model)
    {
        ItemRender = new MeshView(model);
        ItemHolder = new Node("ItemHolder").With(ItemRender);
        holder = new Node("Holder").With(ItemHolder);
        shadow = Props.ContactShadow();
        touch = new Collider3DEventTrigger();
        new Node("Item").With(holder, shadow.Node).With(new BoxCollider(TapArea), touch, this);
    }

    public static Color COLOR_DARK => Color.Grey(0.3f);

    public GameItemData gameItemData { get; private set; }

    public int ID => gameItemData.id;

    public GridPosition gridPosition { get; set; }

    public int IndexRow => gridPosition.Line;

    public int IndexCol => gridPosition.Order;

    /// <summary>The box that it stands in, or last stood in.</summary>
    public Box? box { get; private set; }

    public SlotTray? slotTray { get; set; }

    public ObjectItem objectItem { get; set; } = null!;

    public ItemSO itemSO { get; init; } = ItemSO.OneSlot;

    public int Width => itemSO.Width;

    public int Height => itemSO.Height;

    /// <summary>Carries the model, and is raised while the object is pressed.</summary>
    public Node ItemHolder { get; }

    public MeshView ItemRender { get; }

    public bool IsInTray => slotTray is not null;

    public bool IsDark => IndexRow > 0;

    public bool IsInFront => IndexRow == 0;

    public bool IsSameTypeAs(ItemController other) => ID == other.ID;

    public bool IsSameTypeAs(int id) => ID == id;

    public void SetType(GameItemData kind) => gameItemData = kind;

    public Vector3 GetMiddlePosition() => ItemRender.WorldBounds.Center;

    public void SubcribeToBox(Box owner, GridPosition cell)
    {
        box = owner;
        RefreshPosition(cell);
    }

    public void RefreshPosition(GridPosition cell)
    {
        gridPosition = cell;
        UpdateColor();
    }

    /// <summary>Shows, darkens or hides the object by how deep in its box it stands.</summary>
    public virtual void UpdateColor()
    {
        var isStacked = box is SingleBox;
        Node.IsActive = IsInFront || !isStacked;
        ItemRender.IsEnabled = shadow.IsEnabled = IndexRow < ShownLines;
        SetColor(IsDark && !isStacked);
    }

    public void SetColor(bool isDark) => ItemRender.Tint = isDark ? COLOR_DARK : Color.White;

    /// <summary>Shows it in full colour, however deep it stands.</summary>
    public void EnableMeshRenderer()
    {
        Node.IsActive = ItemRender.IsEnabled = true;
        SetColor(isDark: false);
    }

    public void EnableOutline(bool isOn)
    {
        CameraManager.instance.EnableOutliner(isOn);
        ItemRender.Outline = isOn ? Color.White : Color.Clear;
    }

    public void AddOutLineToMesh() => EnableOutline(true);

    public void SetLayerOverlay() => Node.SetLayer(Layer.Overlay, includeChildren: true);

    public void ResetLayerToDefault() => Node.SetLayer(Layer.Default, includeChildren: true);

    public void ClonePrefabSmoke()
    {
        if (IsInFront)
            VFXManager.instance?.Play("smoke-puff", ItemHolder.Position);
    }

    public void Billboard() => Node.Rotation = Camera.Main?.Node.Rotation ?? Quaternion.Identity;

    /// <summary>Takes it out of its box. The box goes if that emptied it; otherwise the lines behind may step forward.</summary>
    public void OnRemoveFromBox()
    {
        if (box is null || IsInTray)
            return;

        StopBoxMotions();
        box.RemoveItem(this);
        if (!TrayController.Ins.CheckToRemoveBox(box))
            box.CheckPushUpAllItemsAtLineBehind(gridPosition);
    }

    /// <summary>Takes it out of play, for a booster that shows its end in its own way.</summary>
    public void RemoveFromBoxAndTray()
    {
        OnRemoveFromBox();
        slotTray?.Clear();
        InAnim();
    }

    /// <summary>
    /// Hands it to the tray's first slot for safe keeping, so that it outlives its box and goes with the level.
    /// </summary>
    public void InAnim()
    {
        StopFill();
        InTransition = true;
        shadow.IsEnabled = false;
        SetInteractable(false);
        TrayController.ListSlotTray[0].Keep(this);
    }

    /// <summary>Moves it to another slot in the tray's books, and tests whether that ends the level.</summary>
    public void UpdateTrayData(SlotTray slot)
    {
        slotTray?.Clear();
        (slotTray, slot.Item) = (slot, this);
        TrayController.Ins.CheckWinLose(this);
    }
}
