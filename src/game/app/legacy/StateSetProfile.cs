/*
 * Hides the done button while the country list is open, by checking the list each frame in a
 * routine that lives from OnEnter to OnExit.
 */
namespace Brimvale.App;

/// <summary>A profile popup that no screen opens, whose button makes way while the country list is open.</summary>
public sealed class StateSetProfile : GamePopup
{
    private Routine? watch;

    public required UiNode DoneButton { get; init; }

    public required Dropdown Countries { get; init; }

    public required UiNode DropdownParent { get; init; }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide: false);
        // Ends a routine left from an earlier entry, so two never run at once.
        watch?.Stop();
        if (DropdownParent.IsActive)
            watch = Run(WatchList());
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide: false);
        watch?.Stop();
        // The routine may have been stopped while the button was hidden.
        DoneButton.IsActive = true;
    }

    private IEnumerator<Wait> WatchList()
    {
        while (DropdownParent.IsActive)
        {
            DoneButton.IsActive = !Countries.IsOpen;
            yield return Wait.NextFrame;
        }

        DoneButton.IsActive = true;
    }
}
