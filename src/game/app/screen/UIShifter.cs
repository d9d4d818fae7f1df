namespace Brimvale.App;

/// <summary>Moves widgets down from the top edge: far on a screen with a notch, a little on any other.</summary>
public sealed class UIShifter(params UiNode[] uiNeedShift) : Component
{
    private const float BelowNotch = 100;
    private const float BelowEdge = 20;

    protected override void OnStart()
    {
        foreach (var node in uiNeedShift)
            node.UpdateAnchorPosY(Screen.SafeArea.Height < Screen.Height ? BelowNotch : BelowEdge);
    }
}
