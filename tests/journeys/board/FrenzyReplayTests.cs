namespace Brimvale.Journeys;

/// <summary>A driven run depends on its seed alone, so that a failure found at random can be played again.</summary>
public sealed class FrenzyReplayTests
{
    private const string InALevel = "tests/journeys/board/in-a-level.script";
    private const int Runs = 4;

    [Fact]
    public async Task RunsOfOneSeedSideBySideEndAlike()
    {
        var results = await Task.WhenAll(Enumerable.Range(0, Runs).Select(_ => Task.Run(() =>
        {
            using var player = new Player();
            var output = player.Play($"include {Path.Combine(Repository.Root, InALevel)}\nfrenzy 12 2 true");
            return output.Split('\n').Last(line => line.StartsWith("won: ", StringComparison.Ordinal));
        })));

        Assert.Single(results.Distinct());
    }
}
