namespace Brimvale.Gameplay;

public sealed partial class TrayController
{
    /// <summary>With the board's fitting, this leaves the tray a little wider than the row of booster buttons.</summary>
    private const float MeshScale = 0.87f;
    private const float WarningSeconds = 0.75f;

    /// <summary>How many places the row is laid out for: one for each pad, or for each slot up to the last in use.</summary>
    private int rowPlaces = MAX_SLOT;

    public required MeshView trayMeshFilter { get; init; }

    public static TrayController Create()
    {
        var mesh = TrayArt.Create();
        mesh.Node.SetScale(MeshScale);

        var slots = Enumerable.Range(0, Capacity)
            .Select(index => mesh.Node.AddChild(new Node($"Slot {index}") { LocalPosition = TrayArt.SlotPosition(index) })
                .Add(new SlotTray { Index = index }));

        return new Node("Tray")
            .With(new Node("Holder").With(mesh.Node))
            .Add(new TrayController { trayMeshFilter = mesh, SlotTrays = [.. slots] });
    }

    public void CheckDisableWarning()
    {
        Tween.KillAll(trayMeshFilter);
        trayMeshFilter.Tint = Color.White;
    }

    public void ResetPositionTray()
    {
        CheckDisableWarning();
        ResetLayerDefault();
        (Node.LocalPosition, Node.Scale) = (Vector3.Zero, Vector3.One);
    }

    /// <summary>Lifts the tray and all in it above a dimmed screen.</summary>
    public void SetLayerOverlayForTray() => Node.SetLayer(Layer.Overlay, includeChildren: true);

    public void ResetLayerDefault() => Node.SetLayer(Layer.Default, includeChildren: true);

    public IEnumerator<Wait> ScaleObjectItemInTutorial(ObjectItem holder)
    {
        yield return Wait.Seconds(0.2f);

        if (OVGameManager.IsTutorial && !Tutorials.isShowTutorial)
            holder.itemController.ItemHolder.Scale *= 0.8f;
    }

    /// <summary>
    /// Closes the row up while toys stand in the spare slots, or are on their way there, and opens it again once they have
    /// moved back onto the pads. Which slot holds which toy stays as it is.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var places = MAX_SLOT;
        foreach (var slot in SlotTrays)
        {
            if (slot.Item is { } item)
                places = Math.Max(places, Math.Max(slot.Index, item.AimedSlot?.Index ?? 0) + 1);
        }

        if (places == rowPlaces)
            return;

        rowPlaces = places;

        // A loop, not a lambda: one that captures the count would allocate its closure on every frame, laid out or not.
        foreach (var slot in SlotTrays)
            slot.LayOut(places);

        foreach (var item in Items)
            item.FollowRow();
    }

    private void StartWarning()
    {
        CheckDisableWarning();
        Tween.To(() => Color.White, tint => trayMeshFilter.Tint = tint, TrayArt.WarningTint, WarningSeconds)
            .Ease(Ease.OutCubic).Loops(Tween.Forever, LoopMode.Yoyo).For(trayMeshFilter);
    }
}
