/*
 * Keeps two ladders, one for each kind of loss, each holding its deals and a count of losses.
 * InitContinueDeal appends deals to them from JSON, and CheckContinueDeal picks one by the count
 * and raises it. ResetLostCount zeroes both counts but keeps the deals. All of this is static, so
 * loading again adds to what is there.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Brimvale.Meta;

/// <summary>Extras that would come with a continue after so many losses of one kind. Loaded, but never offered.</summary>
public static class ContinueDealController
{
    private const string CountPrefix = "from";

    private static readonly Ladder OutOfBox = new();
    private static readonly Ladder TimeUp = new();

    /// <summary>Reads up to the first member that names no kind of loss. A malformed deal is left out.</summary>
    public static void InitContinueDeal(JsonObject deals)
    {
        foreach (var (kind, entries) in deals)
        {
            if (kind switch { nameof(OutOfBox) => OutOfBox, nameof(TimeUp) => TimeUp, _ => null } is not { } ladder)
                return;

            // Entries that are not an object count as empty, and reading goes on with the next
            // kind.
            foreach (var (key, contents) in entries as JsonObject ?? [])
            {
                Log.Info($"{kind} {key}: {LogText.Cut(contents?.ToJsonString() ?? "")}");
                if (Read(key, contents) is { } deal)
                    ladder.Deals.Add(deal);
            }
        }
    }

    /// <summary>The deal for the losses so far. Asking counts as another loss.</summary>
    public static List<(string Name, int Amount)> CheckContinueDeal(LoseType type)
    {
        var ladder = type == LoseType.TimeUp ? TimeUp : OutOfBox;
        // The count is read before it is raised. With deals from 0 and from 2, the first two calls
        // after a reset get the former and the third gets the latter.
        var losses = ladder.Losses++;
        // The last loaded match wins, not the highest threshold, so the entries have to come in
        // ascending order. The result is a new list, which a caller may change without touching
        // the stored deal.
        return [.. ladder.Deals.FindLast(deal => deal.FromLoseCount <= losses)?.BoosterAndCoin ?? []];
    }

    public static void ResetLostCount() => OutOfBox.Losses = TimeUp.Losses = 0;

    public static void ToLog() => OutOfBox.Deals.Concat(TimeUp.Deals).ForEach(deal => deal.ToLog());

    private static ContinueDealData? Read(string key, JsonNode? contents)
    {
        if (!key.StartsWith(CountPrefix, StringComparison.Ordinal)
            || Number(key[CountPrefix.Length..]) is not { } from
            || contents is not JsonObject members)
            return null;

        var deal = new ContinueDealData(from, []);
        foreach (var (name, value) in members)
        {
            // One amount that is no whole number drops the whole deal, not just its own member.
            // Numbers written as JSON strings are accepted too.
            if (Number(value?.ToString()) is not { } amount)
                return null;

            deal.BoosterAndCoin.Add((name, amount));
        }

        return deal;
    }

    private static int? Number(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    private sealed record ContinueDealData(int FromLoseCount, List<(string Name, int Amount)> BoosterAndCoin)
    {
        public void ToLog() => Log.Info($"{CountPrefix} {FromLoseCount}: {string.Join(", ", BoosterAndCoin)}");
    }

    private sealed class Ladder
    {
        public List<ContinueDealData> Deals { get; } = [];

        public int Losses { get; set; }
    }
}
