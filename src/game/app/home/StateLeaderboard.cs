// TODO stand-in
namespace Brimvale.App;

public sealed class StateLeaderboard : GameView<ViewID>
{
    public static StateLeaderboard Create()
    {
        var panel = Kit.Backdrop();
        return Canvas.Create("LeaderboardPage").With(panel).Add(new StateLeaderboard { moveablePanel = panel });
    }
}
