namespace Brimvale.DevTools;

/// <summary>A field that moves the home page to another level.</summary>
public sealed class CheatToLevel : Component
{
    private readonly TextInput inputField = Kit.Input("Level number");

    public static CheatToLevel Create()
    {
        var cheat = new CheatToLevel();
        return DevKit.Prompt(cheat.inputField, "Jump", cheat.OnClickCheat).Add(cheat);
    }

    public void OnClickCheat()
    {
        // Entering the home page in a level would show it behind the board.
        if (CheatPanel.IsInLevel || !int.TryParse(inputField.Text, out var level))
            return;

        var home = ViewManager.I.homeView;
        GameManager.I.CheatToLevel(level);
        GameData.NextChestLevelProgress();
        home.LevelChest.ForceUpdate();
        GameManager.I.cardController?.ClearCardStackAndIcon();
        home.ForceUpdateLevelProgressBar();
        home.CheckAndUpdateUIHardLevel();
    }
}
