namespace Brimvale.Tools;

/// <summary>What a player owns or has earned, as stored: counts that may never fall below zero, nor be lost to a crash.</summary>
public static class Stock
{
    /// <summary>Coins, boosters and stars: earned or paid for, and never lower after a crash than before it.</summary>
    public static readonly string[] Kept =
        ["level", "Coin", "undo", "loupe", "shuffle", "freeze", "MagicWand", "extratime", "crystal", "StarChestProgress"];

    /// <summary>Spent and refilled by the game itself, so only their sign is checked.</summary>
    private static readonly string[] Spent = ["Heart", "PiggyBankProgress", "amountTurnClearBarByAds"];

    public static IEnumerable<string> All => Kept.Concat(Spent);

    /// <summary>The stored counts that are below zero just now.</summary>
    public static IEnumerable<string> Negative() =>
        All.Where(key => Prefs.Find(key) is int and < 0 or float and < 0);
}
