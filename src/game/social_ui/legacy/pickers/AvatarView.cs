/*
 * Adds one tile for each avatar in the login settings; a tapped tile calls back through its own
 * data, which moves the mark and updates the preview.
 */
namespace Brimvale.SocialUi;

/// <summary>The picker of avatars.</summary>
public sealed class AvatarView : PickerView
{
    public static AvatarView Create(MainProfileManager preview) =>
        Mount(new AvatarView { Preview = preview }, ItemAvatar.Create());

    public override void UpdateUI()
    {
        foreach (var (index, avatar) in SSSetting.I.LoginSetting.Avatars.Index())
            Tiles.addItem(new ItemAvatar.ItemAvatarData(index, avatar, OnClickItemAvatar), id: 0);
    }

    public void OnClickItemAvatar(ItemAvatar tile)
    {
        // A tile has no data until updateUI receives an ItemAvatarData.
        if (tile.Data is not { } choice)
            return;

        Logger.Log($"OnClickItemAvatar:{choice.id}");
        Select(tile);
        Preview.UpdateAvatar(choice.Sprite);
    }
}
