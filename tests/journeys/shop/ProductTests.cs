/*
 * Buys products through the shop's own buttons and compares the change in stored values with the
 * labels on the card. Start gives the stored items known values, ReadCard turns a card into
 * promised amounts, and Buy takes holdings before and after and compares the difference. Counts
 * and unlimited time share one dictionary, where time has the suffix " hours". A new kind of item
 * needs an entry in CountKeys or ExpiryKeys, or ReadCard passes over its label.
 */
using System.Globalization;

namespace Brimvale.Journeys;

/// <summary>Every product is bought by taps, and what is stored is held against what its card showed.</summary>
public sealed class ProductTests
{
    /// <summary>
    /// Kept apart by name because this expiry is stored as the number from DateTime.ToBinary, while
    /// the others are stored as text.
    /// </summary>
    private const string HeartExpiry = "UnlimitHeartExpiryDate";

    // Unlimited time is added to a period that is running, so a far expiry makes each gain exact.
    private static readonly DateTime FarAway = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// From the name on a card to the key in storage. Start and ReadHoldings go through the same
    /// table, so an entry added here is also set up and read back.
    /// </summary>
    private static readonly Dictionary<string, string> CountKeys = new()
    {
        ["Coin"] = "Coin",
        ["Undo"] = "undo",
        ["Loupe"] = "loupe",
        ["Shuffle"] = "shuffle",
        ["FreezeTime"] = "freeze",
        ["MagicWand"] = "MagicWand",
        ["ExtraTime"] = "extratime",
        ["CrystalBall"] = "crystal",
    };

    /// <summary>
    /// Three of these names are in CountKeys as well; the "h" at the end of a card's text decides
    /// which table is meant.
    /// </summary>
    private static readonly Dictionary<string, string> ExpiryKeys = new()
    {
        ["MagicWand"] = "MagicWandUnlimited",
        ["ExtraTime"] = "unlimited_extra_time",
        ["CrystalBall"] = "unlimited_crystal_ball",
        ["Heart"] = HeartExpiry,
    };

    /// <summary>
    /// Pack 3 is bought twice, so card and grant are also compared on a repeated purchase.
    /// </summary>
    [Fact]
    public void PacksAndBundlesGrantWhatTheirCardsShow()
    {
        using var player = Start("set PiggyBankProgress 3500");
        string[] products =
        [
            "Pack 1", "Pack 2", "Pack 3", "Pack 4", "Pack 5", "Pack 6", "Pack 3",
            "Mini Bundle", "Happy Bundle", "Master Bundle", "Deluxe Bundle", "Super Bundle", "Marvelous Bundle", "Starter Pack",
        ];

        foreach (var product in products)
            BuyInShop(player, product);

        player.Play("tap PiggyBank\nwait 2\ntap 'Tap to continue'");
        // The piggy bank is not bought from a shop card, so the promise is written out: the 3500
        // set at the start.
        Buy(player, "Buy Piggy bank", new() { ["Coin"] = 3500 });

        // The Starter Pack was bought last, yet the highest purchase must still be the Marvelous
        // Bundle.
        player.Play("expect-unset PiggyBankProgress\nexpect highestIAP 'Marvelous Bundle'");
        player.Play("absent StarterPack\nexpect-unset RemoveAds");
    }

    [Theory]
    [InlineData("Double Pack 2", -1, "1")]
    [InlineData("Double Pack 1", 0, "")]
    [InlineData("Remove Ads", -1, "1")]
    public void TheseAlsoRemoveTheAdvertsAndEndTheOffer(string product, int lastPeriod, string boughtAnyBundle)
    {
        using var player = Start($"set refreshTime {lastPeriod}");
        BuyInShop(player, product);

        // The offer and the advert button are looked for on the home screen, after leaving the
        // shop.
        player.Play("expect RemoveAds 1\ntap Home\nwait 1\nabsent SpecialOffer\nabsent RemoveAds");
        Assert.Equal(boughtAnyBundle, player.Get("boughtAnyBundle"));
    }

    /// <summary>
    /// Sets each key in both tables before start, since ReadHoldings parses them all and cannot
    /// read an unset one as a number or date. The caller disposes of the player.
    /// </summary>
    private static Player Start(string setup)
    {
        var player = new Player();
        var counts = CountKeys.Values.Select(key => $"set {key} 1");
        var expiries = ExpiryKeys.Values
            .Select(key => $"set {key} '{(key == HeartExpiry ? FarAway.ToBinary() : "2100-01-01 00:00:00")}'");

        player.Play(string.Join('\n', [.. counts, .. expiries, "set level 16", "set LastLevelUnlockBooster 21", setup, "start"]));
        return player;
    }

    private static void BuyInShop(Player player, string product)
    {
        player.Play($"tap Tabs/Shop\nwait 0.6\nscroll-to 'Buy {product}'");
        Buy(player, $"Buy {product}", ReadCard(player, product));
    }

    /// <summary>
    /// Cancels the purchase first and requires unchanged holdings, then buys for real. The snapshot
    /// from before the cancelled try serves both comparisons.
    /// </summary>
    private static void Buy(Player player, string button, Dictionary<string, long> promised)
    {
        var before = ReadHoldings(player);
        player.Play($"tap '{button}'\ntap Cancel\nuntil 'Purchase cancelled'\ntap OK");
        Assert.Equal(before, ReadHoldings(player));

        player.Play($"tap '{button}'\ntap PurchaseSheet/Panel/Row/Buy\ntap Great!\nwait 7");
        // Unchanged items are dropped, so an item gained without a promise fails the test just as
        // a missing one does.
        var gains = ReadHoldings(player)
            .Where(held => held.Value != before[held.Key])
            .Select(held => (held.Key, held.Value - before[held.Key]));
        // Sorted on both sides, because the card and the tables list items in different orders.
        Assert.Equal(promised.Select(item => (item.Key, item.Value)).Order(), gains.Order());
    }

    private static Dictionary<string, long> ReadCard(Player player, string product)
    {
        var promised = new Dictionary<string, long>();
        foreach (var (name, text) in Pairs(player.Play($"labels '{product}'")))
        {
            // A bonus is paid in coins and added to the same entry: Coin 1000 and Bonus 500
            // promise 1500.
            var item = name == "Bonus" ? "Coin" : name;
            // The card's other labels, whose names are in neither table, are skipped.
            if (!CountKeys.ContainsKey(item) && !ExpiryKeys.ContainsKey(item))
                continue;

            // A text such as "2h" under MagicWand counts as 2 of "MagicWand hours", not as two
            // wands.
            item += text.EndsWith('h') ? " hours" : "";
            promised[item] = promised.GetValueOrDefault(item) + Number(string.Concat(text.Where(char.IsDigit)));
        }

        return promised;
    }

    private static Dictionary<string, long> ReadHoldings(Player player)
    {
        // All keys are asked for in one script, and the answers come back as lines of key=value.
        var questions = CountKeys.Values.Concat(ExpiryKeys.Values).Select(key => $"get {key}");
        var stored = Pairs(player.Play(string.Join('\n', questions))).ToDictionary();
        var counts = CountKeys.Select(item => (item.Key, Number(stored[item.Value])));
        // Hours beyond FarAway, so a fresh start gives 0 for each. Subtracting dates ignores their
        // kind, which lets the local heart expiry and the parsed texts share one reference. The
        // cast drops a part of an hour.
        var hours = ExpiryKeys.Select(item => ($"{item.Key} hours", (long)(Expiry(item.Value) - FarAway).TotalHours));
        return counts.Concat(hours).ToDictionary();

        DateTime Expiry(string key) =>
            key == HeartExpiry
                ? DateTime.FromBinary(Number(stored[key]))
                : DateTime.Parse(stored[key], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Splits at the first '=' alone, so a value may contain more of them. A line without one fails
    /// on pair[1].
    /// </summary>
    private static IEnumerable<(string Name, string Text)> Pairs(string output) =>
        output.Split('\n', StringSplitOptions.TrimEntries).Select(line => line.Split('=', 2)).Select(pair => (pair[0], pair[1]));

    /// <summary>
    /// Must accept a minus sign too, as ToBinary gives a negative number for a local time. A text
    /// without digits throws instead of counting as 0.
    /// </summary>
    private static long Number(string digits) => long.Parse(digits, CultureInfo.InvariantCulture);
}
