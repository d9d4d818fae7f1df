namespace Brimvale.Tools;

/// <summary>
/// Long sessions that must never break the game: a bot through the real screens, a monkey with restarts, and kills at random
/// frames. Each of them also runs briefly among the journeys.
/// </summary>
public static class SoakBenches
{
    private const int Levels = 200;
    private const int MonkeyTaps = 100_000;
    private const int TapsPerLaunch = 2_500;
    private const int Kills = 200;
    private const int Seed = 1;

    /// <summary>Daily offers and events depend on the date, so every soak begins on the same one.</summary>
    public const string FixedDay = "clock 2030-01-07T09:00Z";

    [Bench("soak", "levels")]
    public static void Levels200(Driver driver)
    {
        Array.ForEach([FixedDay, "start", $"bot {Levels} {Seed}"], driver.Run);
    }

    [Bench("soak", "monkey")]
    public static void Monkey(Driver driver)
    {
        using var player = new Player();
        player.Play(FixedDay);
        var soak = new MonkeySoak(Seed);
        soak.Run(player, MonkeyTaps, TapsPerLaunch);

        Figures.Print("monkey.taps", soak.Taps);
        Figures.Print("monkey.launches", soak.Launches);
        Figures.Print("monkey.exceptions", soak.Faults.Count);
        Figures.Print("monkey.deaf.longest.s", soak.LongestDeaf);
        Console.WriteLine($"monkey.deaf.longest.screen: {soak.LongestDeafScreen}");
        Figures.Print("monkey.stock.negative", soak.NegativeStock);
        soak.Faults.ForEach(fault => Console.WriteLine($"monkey.fault: {fault}"));
    }

    [Bench("soak", "kills")]
    public static void KillAtRandom(Driver driver)
    {
        using var player = new Player();
        player.Play(FixedDay);
        var soak = new KillSoak(Seed);
        soak.Run(player, Kills);

        Figures.Print("kills", soak.Kills);
        foreach (var (moment, count) in soak.Moments)
            Figures.Print($"kills {moment}", count);

        Figures.Print("kills.losing", soak.Losses.Count);
        soak.Losses.ForEach(loss => Console.WriteLine($"kills.lost: {loss}"));
    }
}
