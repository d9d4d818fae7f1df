/*
 * Shows an avatar's sprite on a pooled tile and, when tapped, passes itself to the callback
 * carried in its data.
 */
namespace Brimvale.SocialUi;

/// <summary>One avatar in its picker.</summary>
public sealed class ItemAvatar : PickerItem
{
    public required Picture Image { get; init; }

    public ItemAvatarData? Data { get; private set; }

    public static ItemAvatar Create()
    {
        var (tile, image) = (Tile(), Kit.Icon("avatar-0", Size - 32));
        return Mount(new ItemAvatar { RowButton = tile, Image = image }, tile, image);
    }

    public override void updateUI(object? data)
    {
        // Data of another type becomes null, which leaves the old picture in place but makes a tap
        // skip the data's callback.
        Data = data as ItemAvatarData;
        if (Data is null)
            return;

        (Image.Sprite, Node.Name) = (Data.Sprite, $"Avatar {Data.id}");
        // A reused tile may still carry the mark from its last use.
        UnSelected();
    }

    public override void onClick()
    {
        Data?.Onclick?.Invoke(this);
        base.onClick();
    }

    /// <summary>An avatar, its index in the settings, and what choosing it does.</summary>
    public sealed record ItemAvatarData(int id, Sprite Sprite, Action<ItemAvatar>? Onclick);
}
