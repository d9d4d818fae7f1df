using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>Does what a tutorial on the board asks of the player.</summary>
public static class TutorialFollower
{
    /// <summary>Whether a tutorial has the stage. If it is ready for a tap, it gets one.</summary>
    public static bool IsWaitingForPlayer(Driver driver)
    {
        if (new Sight().Tappable.LastOrDefault(node => node.IsWithin(GameTutorialManager.I.Node)) is not { } target)
            return false;

        driver.Tap(target.ScreenRect.Center);
        return true;
    }
}
