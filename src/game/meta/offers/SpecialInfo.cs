/*
 * Wraps an InfoOverlay with three explanatory steps in a dialog. Create builds it, Show starts the
 * overlay's animation, and a tap on the overlay hides the dialog through DialogManager.
 */
namespace Brimvale.Meta;

/// <summary>Explains the special offer. It is a dialog, so that it can open over the level-completed dialog too.</summary>
public sealed class SpecialInfo(InfoOverlay overlay) : UIDialogBase
{
    public static SpecialInfo Create()
    {
        var (ground, pieces) = InfoOverlay.Compose(
            "Special Offer",
            InfoOverlay.Step("no-ads", "No more banners or breaks between levels"),
            InfoOverlay.Step("bundle-medium", "Coins and boosters on top"),
            InfoOverlay.Step("play-video", "Videos for rewards are still yours to choose"));

        var overlay = ground.Add(new InfoOverlay { selfBtn = ground, contents = pieces });
        var dialog = Kit.Layer("SpecialInfo", ground).Add(new SpecialInfo(overlay) { Content = ground });
        overlay.OnSelfClickEvent += () => DialogManager.Instance.HideDialog<SpecialInfo>();
        return dialog;
    }

    public override void Show()
    {
        base.Show();
        overlay.PlayAnimation();
    }

    public override void Hide()
    {
        base.Hide();
        // When this was opened over another dialog, that one is still showing and needs its dimmed
        // background.
        if (DialogManager.Instance.IsAnyDialogShowing())
            DialogManager.Instance.FadeBgVisibility(true);
    }

    /// <summary>
    /// No sequence is supplied for showing or hiding; the motion comes from the overlay's
    /// PlayAnimation.
    /// </summary>
    protected override Sequence? seqShow() => null;

    protected override Sequence? seqHide() => null;
}
