namespace Brimvale.Journeys;

/// <summary>What the ENABLE_CHEAT switch puts into the executable, and what is absent without it.</summary>
public sealed class BuildSwitchTests
{
    [Fact]
    public void OnlyTheCheatBuildHoldsTheToolsAndItStartsInThem()
    {
        // Everything that the executable references has been built for these tests already.
        DotnetCommand.Run(
            $"build src/desktop -c {GameProcess.Configuration} -p:ENABLE_CHEAT=true --no-dependencies -nodeReuse:false");

        using var player = new Player();
        using var screen = new VirtualScreen(new WindowSize(540, 960), endsWithClient: false);
        using var game = GameProcess.CheatBuild(screen.Display, "--data-dir", player.DataFolder, "--log");
        game.AwaitLog("[DevTools] This is a cheat build");
        game.AwaitLog("[Window] Open");

        var shipped = GameProcess.FolderOf(GameProcess.PlayerBuild);
        Assert.Empty(Directory.GetFiles(shipped, "*DevTools*"));
        Assert.DoesNotContain("DevTools", File.ReadAllText(Path.Combine(shipped, "Brimvale.Desktop.deps.json")));
    }
}
