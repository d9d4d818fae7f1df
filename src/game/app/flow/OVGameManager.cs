// TODO stand-in
namespace Brimvale.App;

public sealed class OVGameManager : Component
{
    public static Action? OnBackToHome { get; set; }

    public static OVGameManager Instance => null!;

    public static bool IsInGamePlaying { get; set; }

    public static bool IsTutorial => GameData.GetCurrentLevel() == 0;

    public required Node GameObjects { get; init; }

    public BrimvaleFlowManager? MainGameAction { get; set; }

    public bool IsUsingBoosterFreeze { get; set; }

    public static void AddBoosterAmount(EBooster type, int amount) { }

    public void ResetGameParameters() { }
}
