/*
 * Runs the commands that make up other players against a real server on a free local port. The
 * test framework creates the class anew for each test, so each has its own folder, port and
 * server: InitializeAsync starts the server before the test, and DisposeAsync stops it afterwards.
 * The players reach it through the address in their options.
 */
using Brimvale.Server;

namespace Brimvale.Journeys;

/// <summary>The drive commands that make up other players, on a server of their own that the game is pointed at.</summary>
public sealed class MadeUpPlayerTests : IAsyncLifetime
{
    private const string SeasonedPlayer = "tests/journeys/teams/seasoned-player.script";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brimvale-server-");
    private readonly Uri address = new($"http://127.0.0.1:{PostgresCluster.FreePort()}");
    /// <summary>
    /// Stays null if the start fails, which DisposeAsync allows for.
    /// </summary>
    private CloudServer? server;

    public async Task InitializeAsync() => server = await CloudServer.StartAsync(
        LoopbackServers.Settings(address.OriginalString, folder.FullName), TimeProvider.System);

    public async Task DisposeAsync()
    {
        if (server is not null)
            await server.DisposeAsync();

        // Deleted after the server has stopped, as its files are in there.
        folder.Delete(recursive: true);
    }

    [Fact]
    public void MadeUpMembersHelpFromAnotherFolderThanTheOneThatFoundedTheirTeam()
    {
        using var founder = new Player(new PlayerOptions { Server = address });
        using var robin = new Player(new PlayerOptions { Server = address });

        // Comes first, because Robin's script looks for this team by name.
        founder.Play("team \"Helpful Hares\" 3");
        // The helps are given from Robin's folder, which did not found the team. They arrive
        // through the server, hence the wait in real time before 2/5 is looked for.
        robin.Play($"""
            include {Path.Combine(Repository.Root, SeasonedPlayer)}
            type Robin
            tap Save
            tap TeamButton
            tap "Helpful Hares"
            tap Join
            until "Robin joined the team"
            tap "Ask lives"
            wait 2
            team-helps 2
            wait-real 0.5
            until 2/5
            """);
    }

    [Fact]
    public void OlderNamesSaysThatItNeedsTheBuiltInBackend()
    {
        using var player = new Player(new PlayerOptions { Server = address });

        var refusal = Assert.Throws<StepException>(() => player.Play("older-names"));
        // The missing backend.db shows that the command was refused before it made a local
        // backend.
        Assert.Contains("needs a run without --server", refusal.Message);
        Assert.False(File.Exists(Path.Combine(player.DataFolder, "backend.db")));
    }
}
