namespace Brimvale.Gameplay;

public sealed partial class TrayController
{
    /// <summary>With the board's fitting, this leaves the tray a little wider than the row of booster buttons.</summary>
    private const float MeshScale = 0.87f;
    private const float WarningSeconds = 0.75f;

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

    private void StartWarning()
    {
        CheckDisableWarning();
        Tween.To(() => Color.White, tint => trayMeshFilter.Tint = tint, TrayArt.WarningTint, WarningSeconds)
            .Ease(Ease.OutCubic).Loops(Tween.Forever, LoopMode.Yoyo).For(trayMeshFilter);
    }
}
