using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>Does what a tutorial on the board asks of the player.</summary>
public static class TutorialFollower
{
    /// <summary>Whether a tutorial has the stage. If it is ready for a tap, it gets one.</summary>
    public static bool IsWaitingForPlayer(Driver driver)
    {
        if (PromptedPoint() is not { } point)
            return GameTutorialManager.I.IsExplaining;

        driver.Tap(point);
        return true;
    }

    private static Vector2? PromptedPoint()
    {
        var tutorials = GameTutorialManager.I;
        if (new Sight().Tappable.LastOrDefault(node => node.IsWithin(tutorials.Node)) is { } target)
            return target.ScreenRect.Center;

        // The mini-booster that is being explained is the only object that takes taps.
        return tutorials.TutorialMiniBooster.IsShowing
            ? GridBoxManager.Ins.gridBox.ListItem.Where(item => item.IsInteractable).Select(LiveBoard.TapPointOf).FirstOrDefault()
            : null;
    }
}
