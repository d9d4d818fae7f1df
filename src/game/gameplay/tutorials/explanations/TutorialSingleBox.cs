/*
 * Fills in the box lesson for single boxes: its text, the saved flag that RecordAsKnown writes,
 * and a static IsShowing that follows the component's enabling and disabling.
 */
namespace Brimvale.Gameplay;

/// <summary>Explains the single box.</summary>
public sealed class TutorialSingleBox()
    : BoxTutorial("Here toys come <style=tut>one at a time</style>.\nTake one to see the next!")
{
    public static bool IsShowing { get; private set; }

    public static bool IsShowedTutSingleBox => GameData.IsShowedTutSingleBox();

    protected override void RecordAsKnown() => GameData.SetShowedTutSingleBox(true);

    protected override void OnEnable() => IsShowing = true;

    protected override void OnDisable() => IsShowing = false;
}
