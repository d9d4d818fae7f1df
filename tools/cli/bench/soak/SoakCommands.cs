namespace Brimvale.Tools;

/// <summary>The long sessions of the soak, each in one launch. Each prints its figures as <c>name: value</c> lines.</summary>
public static class SoakCommands
{
    /// <summary>
    /// Memory and the rest are counted from here on, once the early lessons and first rewards are over. A short run may count
    /// from an earlier level.
    /// </summary>
    public const int SettledLevel = 20;

    /// <summary>
    /// How many visits home are averaged at each end of the run for the figures that follow what is on screen: a single visit
    /// may meet a popup with its tweens under way, or a moment between them.
    /// </summary>
    private const int VisitsAveraged = 10;

    [Command("bot", "play LEVELS levels by the real screens, losing some, and print the soak's figures from level SETTLED on")]
    public static void Bot(Driver driver, int levels, int seed = 1, int settled = SettledLevel)
    {
        using var deaf = new DeafWatch(driver);
        var bot = new ScreenBot(driver, seed);
        var negative = new List<string>();
        Census? first = null;
        Census? last = null;
        List<Census> all = [];
        var logged = 0.0;

        bot.Home += played =>
        {
            negative.AddRange(Stock.Negative());
            if (played < settled)
                return;

            last = Census.Take(driver);
            first ??= last;
            all.Add(last);
            logged += last.LogMegabytes;
        };
        bot.Play(levels);

        Figures.Print("levels.played", bot.Played);
        Figures.Print("levels.won", bot.Won);
        PrintCommon(deaf, negative);
        if (first is not null)
        {
            first.Print($"level{settled}");
            last!.Print("end", first);
            Figures.Print("driver.log.mb", logged);
            PrintAveraged(all, "tweens", census => census.Tweens);
            PrintAveraged(all, "nodes", census => census.Nodes);
        }
    }

    [Command("monkey", "make TAPS random taps, with clock jumps, network cuts and minimising, and print what the soak measures")]
    public static void PlayMonkey(Driver driver, int taps, int seed = 1)
    {
        using var deaf = new DeafWatch(driver);
        var monkey = new Monkey(driver, seed);
        monkey.Play(taps);

        Figures.Print("taps", monkey.Taps);
        PrintCommon(deaf, monkey.NegativeStock);
    }

    /// <summary>A figure averaged over the first and the last visits home, and its change in percent.</summary>
    private static void PrintAveraged(List<Census> all, string name, Func<Census, int> figure)
    {
        var count = Math.Min(VisitsAveraged, all.Count);
        var (early, late) = (all.Take(count).Average(figure), all.TakeLast(count).Average(figure));
        Figures.Print($"{name}.mean.first{count}", early);
        Figures.Print($"{name}.mean.last{count}", late);
        Figures.Print($"{name}.mean.change.percent", early == 0 ? (late == 0 ? 0 : 100) : (late - early) * 100 / early);
    }

    private static void PrintCommon(DeafWatch deaf, List<string> negative)
    {
        Figures.Print("exceptions", 0);
        Figures.Print("deaf.longest.s", deaf.Longest);
        Console.WriteLine($"deaf.longest.screen: {deaf.LongestSight}");
        Figures.Print("stock.negative", negative.Count);
        if (negative.Count > 0)
            Console.WriteLine($"stock.negative.first: {negative[0]}");
    }
}
