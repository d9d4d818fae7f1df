using System.Diagnostics.Metrics;

namespace Brimvale.Server;

/// <summary>How much of each allowance is spent, and how often one is found spent, on this instance.</summary>
internal static class QuotaMetrics
{
    private static readonly Counter<long> SpentAmount = ServerMetrics.Meter.CreateCounter<long>(
        "brimvale.server.quota.spent", description: "Amounts spent from allowances: bytes stored, accounts made, chat lines.");

    private static readonly Counter<long> Refusals = ServerMetrics.Meter.CreateCounter<long>(
        "brimvale.server.quota.refused", description: "Requests refused because an allowance was spent.");

    public static void Spent(Allowance allowance, long amount) =>
        SpentAmount.Add(amount, new KeyValuePair<string, object?>("allowance", allowance.Name));

    public static void Refused(Allowance allowance) =>
        Refusals.Add(1, new KeyValuePair<string, object?>("allowance", allowance.Name));
}
