// TODO stand-in
namespace Brimvale.App;

public sealed class GameManager : ManualSingletonMono<GameManager>
{
    public ScreenTransition ScreenTransition { get; } = new();

    public LevelDesignObj_DropBox GetLevelDesignObjByLevel(int level) => null!;

    public void CheckFirstTimeOnlineOnDay() { }
}
