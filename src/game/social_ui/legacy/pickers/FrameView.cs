/*
 * Adds one tile for each frame in the login settings, and on a tap marks the tile and puts its
 * frame on the preview.
 */
namespace Brimvale.SocialUi;

/// <summary>The picker of frames for an avatar.</summary>
public sealed class FrameView : PickerView
{
    public static FrameView Create(MainProfileManager preview) => Mount(new FrameView { Preview = preview }, ItemFrame.Create());

    public override void UpdateUI()
    {
        // Id 0 finds the only template, whose ID is left at its default.
        foreach (var (index, frame) in SSSetting.I.LoginSetting.Frames.Index())
            Tiles.addItem(new ItemFrame.ItemFrameData(index, frame, OnClickItemFrame), id: 0);
    }

    public void OnClickItemFrame(ItemFrame tile)
    {
        if (tile.Data is not { } choice)
            return;

        Logger.Log($"OnClickItemFrame:{choice.id}");
        Select(tile);
        Preview.UpdateFrame(choice.FramePrefab);
    }
}
