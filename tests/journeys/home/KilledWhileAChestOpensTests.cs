using System.Globalization;

namespace Brimvale.Journeys;

/// <summary>A chest that the game is killed while opening has paid in full at the next launch, or not at all.</summary>
public sealed class KilledWhileAChestOpensTests
{
    private const string Seasoned = "tests/journeys/home/seasoned.script";
    private const int FullStarChest = 64;
    private const int StarsKept = 34;
    private const int Coins = 2000;
    private const int Reward = 328;

    // From the first frame of the opening to well after its rewards have flown.
    [Theory]
    [InlineData("0")]
    [InlineData("0.017")]
    [InlineData("0.05")]
    [InlineData("0.5")]
    [InlineData("1.75")]
    [InlineData("1.8")]
    [InlineData("4")]
    public void TheStarChestPaysOnceOrNotAtAll(string seconds)
    {
        using var player = new Player();
        var source = Path.Combine(Repository.Root, Seasoned);
        var opening = $"""
            include seasoned.script
            set level 3
            set Coin {Coins}
            set StarChestProgress {FullStarChest}
            start
            until "Star Chest"
            """;
        player.Play(Script.Parse(opening, source), TextWriter.Null);

        player.Play($"tap \"Star Chest\"\nwait {seconds}\nkill\nstart\nuntil \"Star Chest\"");

        var isOpened = player.Get("ChestOpenCount") == "1";
        Assert.Equal(
            isOpened ? (Coins + Reward, StarsKept) : (Coins, FullStarChest),
            (int.Parse(player.Get("Coin"), CultureInfo.InvariantCulture),
                int.Parse(player.Get("StarChestProgress"), CultureInfo.InvariantCulture)));
    }
}
