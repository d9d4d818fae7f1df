// TODO stand-in
namespace Brimvale.Gameplay;

public sealed class TutorialSingleBox : Component
{
    /// <summary>
    /// Constant, so a caller's branch for a showing tutorial never runs.
    /// </summary>
    public static bool IsShowing => false;

    public static bool IsShowedTutSingleBox => false;

    public void CheckDoneTutorial() { }
}
