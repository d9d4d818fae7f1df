namespace Brimvale.App;

/// <summary>A popup that never slides in.</summary>
public sealed class StateConfirmPopup : GamePopup
{
    public override void OnEnter(bool isAnim, bool isSlide) => base.OnEnter(isAnim, isSlide: false);
}
