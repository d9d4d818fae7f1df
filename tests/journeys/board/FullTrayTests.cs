using System.Text.Json.Nodes;

namespace Brimvale.Journeys;

/// <summary>Toys tapped while a trio is still on its way stand in the spare slots, which must still be on the tray.</summary>
public sealed class FullTrayTests
{
    private const string InALevel = "tests/journeys/board/in-a-level.script";
    private const int AllSlots = 10;
    private const int FramesWatched = 60;

    [Fact]
    public void TenToysStandOnTheTrayWhileTwoTriosFlyAndTheLevelGoesOn()
    {
        using var player = new Player();

        // Two pairs and two odd toys, the third of each pair and two more odd ones, all in the air at once.
        player.Play($"""
            include {Path.Combine(Repository.Root, InALevel)}
            pick 8
            pick 8
            pick 2
            pick 2
            pick 12
            pick 13
            wait 1
            try-pick 8
            try-pick 2
            try-pick 10
            try-pick 0
            """);

        var frames = Enumerable.Range(0, FramesWatched).Select(_ => JsonNode.Parse(player.Play("wait 0.0167\nboard"))!).ToList();

        Assert.Contains(frames, board => board["tray"]!.AsArray().Count == AllSlots);
        Assert.All(frames, board => Assert.Empty(board["offTray"]!.AsArray()));
        Assert.Equal("Playing", (string?)frames[^1]["state"]);
        Assert.Equal([12, 13, 10, 0], frames[^1]["tray"]!.AsArray().Select(id => (int)id!));
    }
}
