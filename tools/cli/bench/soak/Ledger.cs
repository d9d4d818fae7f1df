using System.Globalization;

namespace Brimvale.Tools;

/// <summary>What a player had earned and paid for at one moment, read from the running game.</summary>
public sealed record Ledger(Dictionary<string, int> Counts, int Charges, int Grants)
{
    private const string ChestsOpened = "ChestOpenCount";
    private const string Stars = "StarChestProgress";

    public static Ledger Read(Player player)
    {
        var lines = player.Play(string.Join('\n', Stock.Kept.Append(ChestsOpened).Select(key => $"get {key}"))).Split('\n');
        var counts = lines.Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => int.TryParse(pair[1], CultureInfo.InvariantCulture, out var n) ? n : 0);
        var store = player.Play("records store").Split('\n');

        return new Ledger(counts, Count(store, "charge"), Count(store, "finish"));
    }

    /// <summary>What this ledger has less of than an earlier one. Stars may be spent only on a chest that was opened.</summary>
    public IEnumerable<string> LostSince(Ledger before)
    {
        var chests = Counts[ChestsOpened] - before.Counts[ChestsOpened];
        foreach (var key in Stock.Kept)
        {
            if (Counts[key] < before.Counts[key] && !(key == Stars && chests > 0))
                yield return $"{key} {before.Counts[key]} -> {Counts[key]}";
        }

        if (Grants != Charges)
            yield return $"{Charges} purchases charged, {Grants} granted";
    }

    private static int Count(string[] records, string action) =>
        records.Count(line => line.Contains($"\"{action}\"", StringComparison.Ordinal));
}
