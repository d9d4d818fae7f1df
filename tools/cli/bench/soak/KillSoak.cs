using System.Globalization;

namespace Brimvale.Tools;

/// <summary>
/// Ends the game's process at random frames, while a level is played or won, while a pack is bought, while a chest opens and
/// while the game starts, and relaunches it on the same folder. Nothing that was stored as earned or paid before the kill may be
/// lower afterwards, and every pack that was charged is granted exactly once.
/// </summary>
public sealed class KillSoak(int seed)
{
    private const string Pack = "Pack 1";
    private const int PackCoins = 1000;
    private const int FirstLevel = 25;
    private const int ChestStars = 30;
    private const int HeartRefillSeconds = 1801 * 5;
    private const int MostTrios = 4;
    private const int MostFramesInPlay = 600;
    private const int MostFramesAfterWin = 420;
    private const int MostFramesAfterTap = 40;
    private const int MostFramesOfStart = 400;

    /// <summary>A player past the lessons, who sees no interstitials, so that every kill falls where it is meant to.</summary>
    private static readonly string[] Seasoned =
    [
        "remote TimeBetween2IntersGeneral 100000", $"set level {FirstLevel}", "set LastLevelUnlockBooster 21",
        "set IsValeTutorial 1", "set IsShowedTutLockedBox 1", "set IsShowedTutSingleBox 1", "set showHardFirstTime 0",
        "set showTagHardFirstTime 0", "set SetIsShowTutorialSpecial 1",
    ];

    private readonly Random random = new(seed);

    public int Kills { get; private set; }

    /// <summary>How many kills fell in each kind of moment.</summary>
    public Dictionary<string, int> Moments { get; } = [];

    /// <summary>Each kill after which something was missing, with what it was.</summary>
    public List<string> Losses { get; } = [];

    public void Run(Player player, int kills)
    {
        player.Play(string.Join('\n', Seasoned.Append("start")));
        Home(player);

        // The first purchase of a pack carries a bonus; with it behind, each purchase is worth the same.
        player.Play($"tap Tabs/Shop\npurchase buy\ntap 'Buy {Pack}'\nwait 3");
        Home(player);

        while (Kills < kills)
        {
            var (what, before, paid) = Interrupt(player);
            var frozen = Ledger.Read(player);
            player.Play("kill");
            Kills++;
            Moments[what] = Moments.GetValueOrDefault(what) + 1;

            player.Play("start");
            Home(player);
            var after = Ledger.Read(player);

            var lost = after.LostSince(frozen).ToList();
            if (paid && after.Counts["Coin"] != before.Counts["Coin"] + PackCoins * (after.Charges - before.Charges))
                lost.Add($"coins {before.Counts["Coin"]} -> {after.Counts["Coin"]} for {after.Charges - before.Charges} packs");

            if (lost.Count > 0)
                Losses.Add($"kill {Kills} ({what}): {string.Join(", ", lost)}");
        }
    }

    /// <summary>Starts something that earns or pays, and stops at a random frame of it.</summary>
    private (string What, Ledger Before, bool Paid) Interrupt(Player player)
    {
        var before = Ledger.Read(player);
        switch (random.Next(5))
        {
            case 0:
                EnterLevel(player);
                player.Play($"play trios {random.Next(MostTrios)}\n{Frames(MostFramesInPlay)}");
                return ("in a level", before, false);
            case 1:
                EnterLevel(player);
                PlayToTheEnd(player);
                player.Play(Frames(MostFramesAfterWin));
                return ("after a win", before, false);
            case 2:
                player.Play($"tap Tabs/Shop\npurchase buy\ntap 'Buy {Pack}'\n{Frames(MostFramesAfterTap)}");
                return ("buying", before, true);
            case 3:
                player.Play($"set StarChestProgress {before.Counts["StarChestProgress"] + ChestStars}\nclose\nstart");
                Home(player);
                before = Ledger.Read(player);
                player.Play($"tap 'Star Chest'\n{Frames(MostFramesAfterTap)}");
                return ("opening a chest", before, false);
            default:
                player.Play($"kill\nstart\n{Frames(MostFramesOfStart)}");
                return ("starting", before, false);
        }
    }

    private static void PlayToTheEnd(Player player)
    {
        try
        {
            player.Play("play win");
        }
        catch (StepException failure) when (failure.Message.Contains("the level was lost", StringComparison.Ordinal))
        {
            // Against the clock the solver's way may be too slow; the lose dialogs are as good a place for a kill.
        }
    }

    private static void EnterLevel(Player player)
    {
        if (int.Parse(player.Get("Heart"), CultureInfo.InvariantCulture) < 2)
            player.Play($"clock +{HeartRefillSeconds}\nwait 1");

        player.Play("dismiss-until PlayButton\ntap PlayButton\ndismiss-until StartLevel/Panel/Play\ntap StartLevel/Panel/Play");
    }

    /// <summary>Gets past what a launch or a win puts up by itself, to the home screen at rest.</summary>
    private static void Home(Player player) =>
        player.Play("dismiss-until TabBar/Tabs/Home\ntap TabBar/Tabs/Home\ndismiss-until PlayButton");

    private string Frames(int most) =>
        string.Create(CultureInfo.InvariantCulture, $"wait {random.Next(most) * Driver.FrameTime:0.######}");
}
