namespace Brimvale.App;

/// <summary>One tab of the bottom bar, and the page that it leads to.</summary>
public sealed record ViewButton(ViewID Id, DockTab Tab, GameView<ViewID> Content)
{
    /// <summary>Only the selected tab spells out its name; the others centre their icons.</summary>
    public void ChangeButtonState(bool isClicked)
    {
        Tab.IsSelected = Tab.Label.IsActive = isClicked;
        if (!isClicked)
            Tab.Icon.Sized(140).At(0, -2);
    }
}
