/*
 * Counts what is spent from allowances and how often one is refused, each figure tagged with the
 * allowance's name.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Brimvale.Server;

/// <summary>How much of each allowance is spent, and how often one is found spent, on this instance.</summary>
internal static class QuotaMetrics
{
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay above both counters,
    /// which would otherwise be given null.
    /// </summary>
    private static readonly TagList[] EveryAllowance =
        [.. Allowance.Names.Select(name => new TagList { { "allowance", name } })];

    private static readonly Counter<long> SpentAmount = ServerMetrics.Counter(
        "brimvale.server.quota.spent", "Amounts spent from allowances: bytes stored, accounts made, chat lines.", EveryAllowance);

    private static readonly Counter<long> Refusals = ServerMetrics.Counter(
        "brimvale.server.quota.refused", "Requests refused because an allowance was spent.", EveryAllowance);

    /// <summary>
    /// The amount is in the allowance's own units, not the refill milliseconds that the quotas rows
    /// hold.
    /// </summary>
    public static void Spent(Allowance allowance, long amount) =>
        SpentAmount.Add(amount, new KeyValuePair<string, object?>("allowance", allowance.Name));

    /// <summary>
    /// Quotas.Spent calls this as it builds a refusal, so each one built counts once, thrown or
    /// not.
    /// </summary>
    public static void Refused(Allowance allowance) =>
        Refusals.Add(1, new KeyValuePair<string, object?>("allowance", allowance.Name));
}
