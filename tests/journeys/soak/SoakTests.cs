using System.Globalization;

namespace Brimvale.Journeys;

/// <summary>Short runs of the soak: the same sessions as <c>./dev bench soak</c>, seeded, with the same limits.</summary>
public sealed class SoakTests
{
    private const float DeafLimit = 10;

    [Fact]
    public void ABotPlaysLevelsThroughTheScreensWithoutAStall()
    {
        using var player = new Player();
        var figures = Figures(player.Play($"{FixedDay}\nstart\nbot 6 3"));

        Assert.Equal(6, figures["levels.played"]);
        Assert.InRange(figures["levels.won"], 1, 6);
        Assert.InRange(figures["deaf.longest.s"], 0, DeafLimit);
        Assert.Equal(0, figures["stock.negative"]);
    }

    [Fact]
    public void RandomTapsRestartsAndClockJumpsBreakNothing()
    {
        using var player = new Player();
        player.Play(FixedDay);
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
        player.Play(FixedDay);
        var soak = new KillSoak(seed: 2);
        soak.Run(player, kills: 8);

        Assert.Empty(soak.Losses);
    }

    /// <summary>Daily offers and events depend on the date, so every run begins on the same one.</summary>
    private static string FixedDay => "clock 2030-01-07T09:00Z";

    private static Dictionary<string, float> Figures(string output) => output.Split('\n')
        .Select(line => line.Split(": ", 2))
        .Where(pair => pair.Length == 2 && float.TryParse(pair[1], CultureInfo.InvariantCulture, out _))
        .ToDictionary(pair => pair[0], pair => float.Parse(pair[1], CultureInfo.InvariantCulture));
}
