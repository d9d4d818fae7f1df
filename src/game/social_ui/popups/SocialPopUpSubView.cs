/*
 * Shows an SSSubView as a popup whose opening happens in ReceiveData, because look, place and
 * action all come with the request. Closing by button or outside press comes back through
 * HideAction to OnClickClose.
 */
namespace Brimvale.SocialUi;

/// <summary>A bubble with one action, over a list row. It dims nothing, and any press outside closes it.</summary>
public sealed class SocialPopUpSubView : SocialPopUp
{
    /// <summary>
    /// Indexed by SubViewData.SubType, so the order must match its constants: TeamRow (0) gives
    /// "View", MemberRow (1) gives "Kick".
    /// </summary>
    private static readonly SubViewConstantData[] Looks = [new("View", Tone.Info), new("Kick", Tone.Danger)];

    public required SSSubView SubView { get; init; }

    public static SocialPopUpSubView Create()
    {
        var bubble = SSSubView.Create();
        return Mount(
            new SocialPopUpSubView { PopUpType = SocialPopUpType.SubView, Panel = (UiNode)bubble.Node, SubView = bubble });
    }

    public override void Init() => SubView.HideAction = OnClickClose;

    public override void ReceiveData(object? data)
    {
        if (data is not SubViewData request)
            return;

        SubView.SetData(request.Position, Looks[request.SubType], request.ClickAction);
        // ShowPopUp has already counted this popup as showing, so IsMultiShowing means that
        // another is open, and -1 then keeps its veil.
        Manager.SetAlphaBG(Manager.IsMultiShowing ? -1 : 0, raycast: false);

        ShowPanel();
        Panel.Scale = new Vector3(OpeningScale);
        Panel.TweenScale(1, DurationIn).Unscaled();
    }

    /// <summary>
    /// Left empty because the base version would darken the veil to 0.98.
    /// </summary>
    public override void OnEnter(bool isAnim)
    {
    }

    public override void OnExit()
    {
        base.OnExit();
        // Lets the veil stop the pointer again for a popup that stays open beneath.
        Manager.SetAlphaBG(-1, raycast: true);
    }
}
