using System.Diagnostics.Metrics;

namespace Brimvale.Server;

/// <summary>The live listeners that this instance holds open.</summary>
internal static class ListenerMetrics
{
    private static readonly UpDownCounter<long> Held = ServerMetrics.Level<long>(
        "brimvale.server.listeners", "Listener requests held open, waiting for a change");

    /// <summary>Counts one listener until the answer is disposed.</summary>
    public static IDisposable Hold()
    {
        Held.Add(1);
        return new Release();
    }

    private sealed class Release : IDisposable
    {
        private int released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref released, 1) == 0)
                Held.Add(-1);
        }
    }
}
