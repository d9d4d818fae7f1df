// TODO stand-in
namespace Brimvale.Gameplay;

/// <summary>
/// Reports constantly that nothing is showing, and its check does nothing.
/// </summary>
public sealed class TutorialLockedBox : Component
{
    public static bool IsShowing => false;

    public static bool IsShowedTutLockedBox => false;

    public void CheckDoneTutorial() { }
}
