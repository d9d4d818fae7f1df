/*
 * Gives the shared box lesson its text and its saved flag, which the base class sets through
 * RecordAsKnown at a win after a showing; the static IsShowing follows enabling and disabling.
 */
namespace Brimvale.Gameplay;

/// <summary>Explains the locked box.</summary>
public sealed class TutorialLockedBox()
    : BoxTutorial("This box is <style=tut>locked</style>!\nMatch <style=tut>trios</style> to open it.")
{
    public static bool IsShowing { get; private set; }

    public static bool IsShowedTutLockedBox => GameData.IsShowedTutLockedBox();

    protected override void RecordAsKnown() => GameData.SetShowedTutLockedBox(true);

    protected override void OnEnable() => IsShowing = true;

    protected override void OnDisable() => IsShowing = false;
}
