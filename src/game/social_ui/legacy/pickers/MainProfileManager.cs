/*
 * Builds the dialog in which an avatar and a frame are tried on, and keeps its preview up to date.
 * Both pickers hold a reference to this component and call UpdateAvatar or UpdateFrame when a tile
 * is tapped.
 */
namespace Brimvale.SocialUi;

/// <summary>The preview of a chosen avatar in a chosen frame. Nothing stores the choice.</summary>
public sealed class MainProfileManager : Component
{
    private const float PreviewSize = 300;

    private UiNode? frame;

    public required Picture Avatar { get; init; }

    public required UiNode FrameHolder { get; init; }

    /// <summary>A panel with the preview above the two pickers.</summary>
    public static MainProfileManager Create()
    {
        var (avatar, holder) = (Kit.Icon("avatar-0", PreviewSize * 0.75f), Kit.Layer("Frame"));
        var pickers = Kit.Box(Theme.PanelContentWidth, 920);
        var preview = Kit.Dialog("Your look", Kit.Box(PreviewSize, PreviewSize, avatar, holder), pickers).WithoutClose()
            .Add(new MainProfileManager { Avatar = avatar, FrameHolder = holder });

        // The pickers need the finished preview, so they go into their box only after the dialog
        // exists.
        pickers.AddChild(GroupViewControllerCanvas.Create(
            "Pickers", ("Avatars", AvatarView.Create(preview)), ("Frames", FrameView.Create(preview))).Node);
        return preview;
    }

    public void UpdateUI(Sprite avatar, UiNode frameTemplate)
    {
        UpdateAvatar(avatar);
        UpdateFrame(frameTemplate);
    }

    public void UpdateAvatar(Sprite avatar) => Avatar.Sprite = avatar;

    public void UpdateFrame(UiNode template)
    {
        // The last frame returns to the pool first, or frames would pile up in the holder; the
        // first call has none to return.
        if (frame is not null)
            SocialServices.GPoolManager.instance?.Despawn(frame);

        frame = SocialServices.GPoolManager.instance?.Spawn(template, FrameHolder);
        frame?.SetScale(1);
    }
}
