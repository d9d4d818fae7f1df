namespace Brimvale.Gameplay;

/// <summary>Explains the single box.</summary>
public sealed class TutorialSingleBox()
    : BoxTutorial("This stage shows <style=tut>one toy at a time</style>.\nTake it to see what comes next!")
{
    public static bool IsShowing { get; private set; }

    public static bool IsShowedTutSingleBox => GameData.IsShowedTutSingleBox();

    protected override void RecordAsKnown() => GameData.SetShowedTutSingleBox(true);

    protected override void OnEnable() => IsShowing = true;

    protected override void OnDisable() => IsShowing = false;
}
