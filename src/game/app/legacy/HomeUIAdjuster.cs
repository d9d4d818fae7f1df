namespace Brimvale.App;

/// <summary>Moves parts of the home screen out of the way of a weekly event's button, and back.</summary>
public sealed class HomeUIAdjuster(float moveAmount, params UiNode[] uiToMove) : MonoSingleton<HomeUIAdjuster>
{
    public void AdjustHomeUI(bool weeklyButtonShow)
    {
        foreach (var part in uiToMove)
            part.AnchoredPosition += new Vector2(0, weeklyButtonShow ? -moveAmount : moveAmount);
    }
}
