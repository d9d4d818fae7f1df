using System.Runtime;

namespace Brimvale.Server;

/// <summary>
/// Has the collector block for its whole collections while a crowd of connections is open, and collect in the background
/// again once it has gone. A crowd of short connections leaves more in the heap's oldest generation than a background
/// collection sweeps meanwhile, and every young collection looks through all of it: beside the listeners bench's crowd on
/// PostgreSQL that generation held 357 MB, 61 MB of it alive, and each young collection stopped the process for some 65 ms in
/// every 100. Collections that block keep it compact. With no such crowd the background is kept, since there the blocking
/// collections let a crowd of large answers leave some 70 MB more behind before they ran (docs/server.md, Crowds).
/// </summary>
internal sealed class CollectorMode
{
    /// <summary>The mode that the process had before a crowd, while this one has changed it.</summary>
    private GCLatencyMode? usual;

    /// <summary>Follows one look at the connections; only a process that collects in the background is changed.</summary>
    public void Follow(bool manyConnections)
    {
        if (manyConnections && usual is null && GCSettings.LatencyMode == GCLatencyMode.Interactive)
        {
            usual = GCSettings.LatencyMode;
            GCSettings.LatencyMode = GCLatencyMode.Batch;
        }
        else if (!manyConnections && usual is { } mode)
        {
            GCSettings.LatencyMode = mode;
            usual = null;
        }
    }
}
