/*
 * Starts levels and resumes them: NextLevel and SetLevel change the stored level before ResetLevel
 * builds it and restarts the clock, while ContinueWithAddTime adds time and plays on without
 * rebuilding.
 */
namespace Brimvale.Gameplay;

public sealed partial class TrayController
{
    /// <summary>Builds the current level anew. The caller drops the boxes in.</summary>
    public void ResetLevel()
    {
        OVGameManager.Instance.ResetGameParameters();
        Board.Run(Board.SetupLevelByDataIE(() =>
        {
            // Only a tutorial is set playing and made tappable here; for other levels the callback
            // changes nothing.
            if (!OVGameManager.IsTutorial)
                return;

            GameStateManager.state = EGameState.Playing;
            Board.EnableRaycastAllItems(true);
        }));

        TimerGameplay.Reset();
        TimerGameplay.StartTimer();
        OVGameManager.IsInGamePlaying = true;
        AdsManager.I.ShowBanner();
    }

    /// <summary>Empties every slot and destroys all that has passed through the tray.</summary>
    public void ClearSlots()
    {
        foreach (var slot in SlotTrays)
        {
            // Clear comes first, so that slot and object let go of each other before
            // ResetSlotBoard destroys the nodes.
            slot.Clear();
            slot.ResetSlotBoard();
        }
    }

    public void NextLevel()
    {
        UserProfileData.Ins.NextLevel();
        ResetLevel();
    }

    public void SetLevel(int level)
    {
        UserProfileData.Ins.SetLevel(level);
        ResetLevel();
    }

    public void ContinueWithAddTime(float seconds)
    {
        TimerGameplay.AddTime(seconds);
        TimerGameplay.StartTimer();
        GameStateManager.state = EGameState.Playing;
        AdsManager.I.ShowBanner();
    }
}
