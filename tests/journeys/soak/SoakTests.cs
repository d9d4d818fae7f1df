using System.Globalization;

namespace Brimvale.Journeys;

/// <summary>Short runs of the soak: the same sessions as <c>./dev bench soak</c>, seeded, with the same limits.</summary>
public sealed class SoakTests
{
    private const float DeafLimit = 10;

    /// <summary>The most that memory and textures may grow, in percent, from the first census to the last.</summary>
    private const float FlatWithin = 10;

    /// <summary>A short run counts from the second level on, once the opening lesson is over.</summary>
    private const int SettledLevel = 2;

    [Fact]
    public void ABotPlaysLevelsThroughTheScreensWithoutAStallOrGrowth()
    {
        using var player = new Player();
        var figures = Figures.Read(player.Play($"{SoakBenches.FixedDay}\nstart\nbot 6 3 {SettledLevel}"));

        Assert.Equal(6, Figure("levels.played"));
        Assert.InRange(Figure("levels.won"), 1, 6);
        Assert.InRange(Figure("deaf.longest.s"), 0, DeafLimit);
        Assert.Equal(0, Figure("stock.negative"));
        Assert.InRange(Figure("memory.mb.change.percent"), -FlatWithin, FlatWithin);
        Assert.InRange(Figure("textures.change.percent"), -FlatWithin, FlatWithin);

        double Figure(string name) => double.Parse(figures[name], CultureInfo.InvariantCulture);
    }

    [Fact]
    public void RandomTapsRestartsAndClockJumpsBreakNothing()
    {
        using var player = new Player();
        player.Play(SoakBenches.FixedDay);
        var soak = new MonkeySoak(seed: 5);
        soak.Run(player, taps: 3000, tapsPerLaunch: 1000);

        Assert.Empty(soak.Faults);
        Assert.InRange(soak.LongestDeaf, 0, DeafLimit);
        Assert.Equal(0, soak.NegativeStock);
    }

    [Fact]
    public void KillsAtRandomFramesLoseNothingEarnedOrPaid()
    {
        using var player = new Player();
        player.Play(SoakBenches.FixedDay);
        var soak = new KillSoak(seed: 2);
        soak.Run(player, kills: 8);

        Assert.Empty(soak.Losses);
    }
}
