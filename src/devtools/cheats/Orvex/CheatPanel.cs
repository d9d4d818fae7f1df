namespace Brimvale.DevTools.Orvex;

/// <summary>Shows one panel of a group at a time, or none.</summary>
public sealed class CheatPanel : Component
{
    public required Node[] cheatPanels { get; init; }

    public void OnClickCheatButton(int index)
    {
        for (var i = 0; i < cheatPanels.Length; i++)
            cheatPanels[i].IsActive = i == index && !cheatPanels[i].IsActive;
    }

    protected override void OnCreate() => Array.ForEach(cheatPanels, panel => panel.IsActive = false);
}
