using System.Diagnostics;

namespace Brimvale.Journeys;

/// <summary>The folder that a publish makes for this machine, which is what a player is handed.</summary>
public sealed class PublishTests : IDisposable
{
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
        // What the test run has built is copied, not built again, so that the games of other tests are left alone.
        using var publish = Process.Start(new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = Repository.Root,
            Arguments = $"publish src/desktop -c {GameProcess.Configuration} --no-build -o {folder.FullName} -nodeReuse:false",
            RedirectStandardOutput = true,
        })!;
        var output = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        Assert.True(publish.ExitCode == 0, output);
        Assert.Empty(Directory.GetFiles(folder.FullName, "*DevTools*"));
        Assert.True(File.Exists(Path.Combine(folder.FullName, "THIRD-PARTY.md")));

        // The content, the fonts and the native libraries can only be found beside the executable.
        using var screen = new VirtualScreen(new WindowSize(540, 960), endsWithClient: false);
        using var game = GameProcess.Published(folder.FullName, elsewhere.FullName, screen.Display,
            "--data-dir", player.DataFolder, "--log");
        game.AwaitLog("[GameState] Playing");

        using (var terminate = Process.Start("sh", ["-c", $"kill -TERM {game.Id}"]))
            terminate.WaitForExit();
        Assert.Equal(0, game.AwaitExit());
        Assert.DoesNotContain("Unhandled exception", game.Errors);
        Assert.Empty(elsewhere.GetFileSystemInfos());
        Assert.True(File.Exists(Path.Combine(player.DataFolder, "preferences.db")));
    }
}
