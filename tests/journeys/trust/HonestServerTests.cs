using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>The hostile server, telling no lies yet, is as good as the real one.</summary>
public sealed class HonestServerTests
{
    [Fact]
    public async Task AGamePlayedThroughItReachesTheBoardAsAgainstTheRealServer()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play("""
            set level 9
            set IsShowedTutLeaderboard 1
            start
            tap Leaderboard 30
            tap "Your name"
            type Robin
            tap Save
            until Robin 30
            """);

        // The board shows the name as soon as it is saved; its write may still be on its way.
        for (var second = 0; second < 30 && !hostile.Requests.Any(SavesTheName); second++)
            player.Play("wait 1");

        // The name went through to the real backend, which answers the board with it.
        var routes = hostile.Requests.Select(request => request.Route).ToHashSet();
        Assert.Superset(new HashSet<string> { CloudRoutes.GenerateAccessToken, CloudRoutes.SignInWithToken }, routes);
        Assert.Contains(hostile.Requests, SavesTheName);
    }

    private static bool SavesTheName(HostileRequest request) =>
        request.Route == CloudRoutes.Merge && request.Body.Contains("Robin", StringComparison.Ordinal);
}
