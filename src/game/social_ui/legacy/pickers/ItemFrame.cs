/*
 * Shows a live sample of a frame on a tile, spawned from the pool into a container, and passes
 * itself to its data's callback when tapped.
 */
namespace Brimvale.SocialUi;

/// <summary>One frame in its picker.</summary>
public sealed class ItemFrame : PickerItem
{
    public required UiNode Container { get; init; }

    public ItemFrameData? Data { get; private set; }

    public static ItemFrame Create()
    {
        var (tile, container) = (Tile(), Kit.Box(Size - 16, Size - 16));
        return Mount(new ItemFrame { RowButton = tile, Container = container }, tile, container);
    }

    public override void updateUI(object? data)
    {
        Data = data as ItemFrameData;
        if (Data is null)
            return;

        // A reused tile can still hold its previous sample, which would otherwise stay beside the
        // new one.
        ClearData();
        SocialServices.GPoolManager.instance?.Spawn(Data.FramePrefab, Container)?.SetScale(1);
        Node.Name = $"Frame {Data.id}";
        UnSelected();
    }

    public override void onClick()
    {
        Data?.Onclick?.Invoke(this);
        base.onClick();
    }

    public void ClearData()
    {
        // Loops over a copy of the list, since despawning may take children out of the container
        // during the loop.
        foreach (var sample in Container.Children.ToList())
            SocialServices.GPoolManager.instance?.Despawn(sample);
    }

    /// <summary>A frame's template, its index in the settings, and what choosing it does.</summary>
    public sealed record ItemFrameData(int id, UiNode FramePrefab, Action<ItemFrame>? Onclick);
}
