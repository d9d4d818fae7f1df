using System.Diagnostics.Metrics;

namespace Brimvale.Server;

/// <summary>
/// The one meter of the server's instruments: requests, refusals, connections, listeners, the store and every per-instance
/// budget. Each part of the server makes its own instruments on it; the metrics listener, when an operator turns it on,
/// exports them all.
/// </summary>
internal static class ServerMetrics
{
    public const string MeterName = "Brimvale.Server";

    public static Meter Meter { get; } = new(MeterName);
}
