/*
 * Types cheats into the developer tools of a running game and checks the preferences, labels and
 * report that they leave behind. Each test has its own player, as the test class is created anew
 * for every test and disposed after it. Within a test the steps build on each other, so their
 * order matters.
 */
using System.Globalization;

namespace Brimvale.Journeys;

/// <summary>The cheats and the checking sweep, in the real game.</summary>
public sealed class CheatTests : IDisposable
{
    /// <summary>Played in order, each with the preference that it must leave behind.</summary>
    private static readonly (string Field, string Line, string Key, int Value)[] Table =
    [
        ("Cheat line", "resetall", "Coin", 0),
        ("Cheat line", "coin 900", "Coin", 900),
        ("Cheat line", "coin -500", "Coin", 400),
        ("Cheat line", "coin", "Heart", 0),
        ("Cheat line", "coin 2147483648", "Coin", 400),
        ("Cheat line", "chest coin 5", "Coin", 400),
        ("Cheat line", "COIN 5", "Coin", 400),
        ("Cheat line", "starchest 12", "StarChestProgress", 12),
        ("Cheat line", "my starchest", "StarChestProgress", 0),
        ("Cheat line", "unlimit 5", "Heart", 5),
        ("Cheat line", "piggy 12", "PiggyBankProgress", 12),
        ("Cheat line", "piggy", "PiggyBankProgress", 3000),
        ("Cheat line", "piggy 2147483648", "PiggyBankProgress", 3000),
        ("Cheat line", "win", "level", 22),
        ("Cheat line", "timer", "level", 22),
        ("Cheat line", "15 2", "level", 15),
        ("Command", "Level", "level", 1),
        ("Command", "Level 1", "level", 0),
        ("Command", "Level x", "level", 0),
        ("Command", "StarChest 29", "StarAvailable", 0),
        ("Command", "StarChest", "StarAvailable", 1),
        ("Command", "LevelChest", "ChestAvailable", 1),
        ("Command", "ChestAll", "StarChestProgress", 27),
    ];

    private readonly Player player = new();

    public void Dispose() => player.Dispose();

    [Fact]
    public void EachCheatStoresWhatItShould()
    {
        player.Play("set level 22\nset LastLevelUnlockBooster 21\nstart-devtools\ntap Game\ndismiss-until PlayButton\ntap Dev");

        // Grouping keeps the order of the table, and each row starts from what the last one left.
        // After 900 coins, -500 leaves 400, and 2147483648, one more than an int holds, must leave
        // those 400 untouched.
        foreach (var page in Table.GroupBy(cheat => cheat.Field))
        {
            player.Play(page.Key == "Command" ? "tap Console" : "tap Cheat");
            foreach (var (field, line, key, value) in page)
                player.Play($"enter '{field}' '{line}'\nexpect {key} {value}");
        }
    }

    [Fact]
    public void TimedCheatsExtendFromTheLaterExpiryAndOneNumberEndsThemAll()
    {
        player.Play("""
            set level 22
            set LastLevelUnlockBooster 21
            start-devtools
            tap Game
            dismiss-until PlayButton
            tap Dev
            tap Cheat
            """);
        // The wand's two lines add up to 5 minutes, 4 more than the crystal ball's single minute,
        // hence the 240 seconds below. Had the second line started again from now, the gap would
        // be about 120.
        var before = Expiries("unlimitmw 2", "unlimitmw 3", "unlimitcb 1", "unlimitet 1", "unlimitheart 3");
        var after = Expiries("unlimit 1");

        // Each line takes a few frames, so the later ones start from a slightly later now.
        Assert.InRange((before["MagicWandUnlimited"] - before["unlimited_crystal_ball"]).TotalSeconds, 238, 240);
        // Three minutes less one are 120 seconds. The second below that leaves room for an expiry
        // stored as text, which holds whole seconds only.
        Assert.InRange((before["UnlimitHeartExpiryDate"] - before["unlimited_extra_time"]).TotalSeconds, 119, 122);
        Assert.All(
            ["MagicWandUnlimited", "unlimited_crystal_ball", "unlimited_extra_time"],
            key => Assert.Equal(TimeSpan.FromSeconds(60), after[key] - before[key]));

        // The minute of lives waits until the next level applies it; a plain number ends every period.
        Assert.Equal(before["UnlimitHeartExpiryDate"], after["UnlimitHeartExpiryDate"]);
        player.Play("""
            expect UnlimitedHeartTemp 00:01:00
            enter 'Cheat line' 'unlimit 0'
            expect MagicWandUnlimited ""
            expect unlimited_extra_time ""
            expect Heart 5
            """);

        // Enters the lines, then reads all four expiries in the same script. An expiry that is
        // empty cannot be parsed, so this must run before the periods are ended.
        Dictionary<string, DateTime> Expiries(params string[] lines)
        {
            // The empty first line of the literal ends the last cheat, so that the first get
            // stands on a line of its own.
            var output = player.Play(string.Join('\n', lines.Select(line => $"enter 'Cheat line' '{line}'")) + """

                get MagicWandUnlimited
                get unlimited_crystal_ball
                get unlimited_extra_time
                get UnlimitHeartExpiryDate
                """);

            // An expiry is stored either as the binary number of a DateTime or as text, so the
            // number is tried first.
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('=', 2))
                .Where(pair => pair.Length == 2 && pair[0] is "MagicWandUnlimited" or "unlimited_crystal_ball"
                    or "unlimited_extra_time" or "UnlimitHeartExpiryDate")
                .ToDictionary(pair => pair[0], pair => long.TryParse(pair[1], CultureInfo.InvariantCulture, out var binary)
                    ? DateTime.FromBinary(binary)
                    : DateTime.ParseExact(pair[1], "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void AnEasyLevelIsDealtOnceAndTapsOnTheMenuTakeNoToy()
    {
        player.Play(Script.Load(Path.Combine(Repository.Root, "tests/journeys/devtools/in-a-level.script")), TextWriter.Null);
        // The count of trios in the normal deal, against which the later counts are compared.
        var usual = player.Play("tap Dev\ntap Cheat\nlabels Trios");

        Assert.Contains("=10", TriosAfter("ez"));
        Assert.Contains("=9", TriosAfter("loupe"));
        Assert.Equal(usual, TriosAfter("0"));

        // 40 taps in four rows of ten, from 200 to 830 across and 1000 to 1150 down. If they
        // reached the board behind the menu, toys would be taken and the count of trios or the
        // space left would change.
        player.Play(string.Join(
            '\n', Enumerable.Range(0, 40).Select(tap => $"tap-at {200 + tap % 10 * 70} {1000 + tap / 10 * 50}")));
        Assert.Equal(usual, player.Play("wait 3\nabsent OutOfSpace\nlabels Trios"));

        string TriosAfter(string cheat) => player.Play($"enter 'Cheat line' {cheat}\nwait 6\nlabels Trios");
    }

    [Fact]
    public void TheCheckingSweepFindsTheFirst130LevelsAsTheirRowsDescribeThem()
    {
        player.Play("""
            start-devtools
            tap Game
            until CheatButtons 30
            tap Dev
            tap Cheat
            enter "Cheat line" cap
            wait 8
            expect level 130
            """);

        // The lines must match in number, order and text, so a missing or repeated level, or
        // anything written after a level's number, fails the test.
        Assert.Equal(
            Enumerable.Range(1, 130).Select(level => $"Level: {level} {new string(' ', 14)} "),
            File.ReadAllLines(Path.Combine(player.DataFolder, "level-report.txt")));
    }
}
