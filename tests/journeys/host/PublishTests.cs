/*
 * Publishes the game and the server into a temporary folder and runs each from a different, empty
 * working folder. Anything looked up or written relative to the working folder would therefore
 * fail or leave a trace there. Both processes are stopped with TERM and must return 0, having left
 * their database in the player's data folder. The folders belong to the test instance and are
 * deleted when it is disposed of.
 */
using System.Diagnostics;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>The folders that a publish makes for this machine, which are what a player and a host are handed.</summary>
public sealed class PublishTests : IDisposable
{
    private const string Listening = "Listening on ";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Player player = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brimvale-publish-");
    private readonly DirectoryInfo elsewhere = Directory.CreateTempSubdirectory("brimvale-elsewhere-");

    public void Dispose()
    {
        player.Dispose();
        folder.Delete(recursive: true);
        elsewhere.Delete(recursive: true);
    }

    [Fact]
    public void ThePublishedFolderPlaysFromAnotherWorkingFolderAndClosesCleanly()
    {
        Publish("src/desktop");
        // The developer tools must not be handed to players.
        Assert.Empty(Directory.GetFiles(folder.FullName, "*DevTools*"));
        Assert.True(File.Exists(Path.Combine(folder.FullName, "THIRD-PARTY.md")));

        // The content, the fonts and the native libraries can only be found beside the executable.
        using var screen = new VirtualScreen(new WindowSize(540, 960), endsWithClient: false);
        using var game = GameProcess.Published(folder.FullName, elsewhere.FullName, screen.Display,
            "--data-dir", player.DataFolder, "--log");
        // Waits until the game is really playing, so the content has been loaded before it is told
        // to stop.
        game.AwaitLog("[GameState] Playing");

        Terminate(game.Id);
        Assert.Equal(0, game.AwaitExit());
        Assert.DoesNotContain("Unhandled exception", game.Errors);
        Assert.Empty(elsewhere.GetFileSystemInfos());
        Assert.True(File.Exists(Path.Combine(player.DataFolder, "preferences.db")));
    }

    [Fact]
    public async Task ThePublishedServerAnswersFromAnotherWorkingFolderAndStopsCleanly()
    {
        Publish("src/server");
        var database = Path.Combine(player.DataFolder, "server.db");
        // Port 0 lets the system choose a free port, so the real address has to be read from the
        // server's output.
        using var server = Process.Start(new ProcessStartInfo(
            Path.Combine(folder.FullName, "Brimvale.Server"), ["--Url", "http://127.0.0.1:0", "--SqliteFile", database])
        {
            WorkingDirectory = elsewhere.FullName,
            RedirectStandardOutput = true,
        })!;

        try
        {
            string? line;
            // Reads up to the line that gives the address. A null line means that the output ended
            // without it, and the time limit applies to each line separately.
            do
                line = await server.StandardOutput.ReadLineAsync().WaitAsync(Patience);
            while (line is not null && !line.Contains(Listening, StringComparison.Ordinal));

            Assert.NotNull(line);
            using var client = new HttpClient { BaseAddress = new Uri(line.Split(Listening)[1].Split(' ', ',')[0]) };
            Assert.Equal("ok", await client.GetStringAsync(CloudRoutes.Probe));

            // The remote configuration is the game's file, which travels beside the executable.
            Assert.Contains("LevelTag", await client.GetStringAsync(CloudRoutes.RemoteConfig));

            Terminate(server.Id);
            Assert.True(server.WaitForExit(Patience));
            Assert.Equal(0, server.ExitCode);
        }
        finally
        {
            // Disposing of a Process does not end it, so after a failed assertion the server would
            // otherwise go on running and could keep its files in use.
            if (!server.HasExited)
                server.Kill();
        }

        Assert.Empty(elsewhere.GetFileSystemInfos());
        Assert.True(File.Exists(database));
    }

    /// <summary>Copies what the test run has built, without building again, so that other tests' games are left alone.</summary>
    private void Publish(string project) =>
        DotnetCommand.Run($"publish {project} -c {GameProcess.Configuration} --no-build -o {folder.FullName} -nodeReuse:false");

    /// <summary>
    /// Goes through the shell because Process.Kill sends KILL on Unix, which gives a program no
    /// chance to close in order.
    /// </summary>
    private static void Terminate(int process)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -TERM {process}"]);
        kill.WaitForExit();
    }
}
