using System.Text.Json;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>
/// A busy server with no room to hold the game's watches, which answers them late, unheld, and says how long to wait.
/// </summary>
public sealed class FullListenerTests
{
    private const int SecondsToWait = 5;
    private const float SecondsWatched = 12;

    /// <summary>Late enough that the game does not take the answer for one that came at once and slow down by itself.</summary>
    private static readonly TimeSpan Late = TimeSpan.FromSeconds(1.2);

    [Fact]
    public async Task TheGameWaitsAsTheServerSaysBeforeItAsksAgain()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(TeamScripts.Joining);

        hostile.Answer(CloudRoutes.WatchAll, request =>
        {
            // A first look is the backend's, which answers it at once with what there is.
            var asked = JsonSerializer.Deserialize<WatchAllRequest>(request.Body, WireJson.Options)!;
            if (asked.Watches.Any(watch => watch.Version is null))
                return null;

            Thread.Sleep(Late);
            var unchanged = asked.Watches.Select(watch => new WatchAnswer(watch.Version ?? "", null)).ToList();
            return JsonSerializer.SerializeToUtf8Bytes(
                new WatchAllAnswer(unchanged) { SecondsToWait = SecondsToWait }, WireJson.Options);
        });

        // The next launch watches afresh, and only this server's answers.
        player.Play($"""
            {TeamSteps.RelaunchToTheTeams}
            until "Robin joined the team"
            wait-real 1
            """);

        var before = hostile.Requests.Count;
        player.Play($"wait-real {SecondsWatched}");

        // Asking again at once after each late answer would have asked about ten times.
        var asked = hostile.Requests.Skip(before).Count(request => request.Route == CloudRoutes.WatchAll);
        Assert.InRange(asked, 1, (int)(SecondsWatched / SecondsToWait) + 1);
    }
}
