using System.Runtime;

namespace Brimvale.Server;

/// <summary>
/// Has the server's collector block for its whole collections, but for while a crowd's large answers are held, when it
/// collects in the background. Beside a crowd of short connections the background collector swept the heap's oldest
/// generation more slowly than the crowd filled it, and every young collection, which looks through all of it, stopped the
/// process for some 65 ms in every 100; beside a crowd of large answers, collections that block ran only once the answers
/// had left far more behind (docs/server.md, Crowds). Only the standalone server, whose settings ask for it, is changed:
/// a game that hosts the server keeps the collector that it was started with.
/// </summary>
/// <param name="asked">Whether the process's settings ask for it; the server's own runtime configuration does.</param>
internal sealed class CollectorMode(bool asked)
{
    /// <summary>The setting of the server's own runtime configuration that asks for it.</summary>
    public const string Switch = "Brimvale.Server.BlockingCollections";

    /// <summary>Answer bytes held at once from which a crowd's large answers are collected in the background.</summary>
    public const long LargeAnswers = 16L * 1024 * 1024;

    /// <summary>Answer bytes held at once below which they have gone, and collections block again.</summary>
    public const long FewAnswers = 1024 * 1024;

    private readonly bool applies = asked && !GCSettings.IsServerGC && GCSettings.LatencyMode == GCLatencyMode.Interactive;

    private bool background;

    /// <summary>Whether the server's runtime configuration asks for it.</summary>
    public static bool Asked => AppContext.TryGetSwitch(Switch, out var on) && on;

    /// <summary>Has whole collections block from now on.</summary>
    public void Start()
    {
        if (applies)
            GCSettings.LatencyMode = GCLatencyMode.Batch;
    }

    /// <summary>Follows one look at the bytes that answers hold.</summary>
    public void Follow(long heldAnswerBytes)
    {
        var wanted = background ? heldAnswerBytes >= FewAnswers : heldAnswerBytes >= LargeAnswers;

        if (!applies || wanted == background)
            return;

        background = wanted;
        GCSettings.LatencyMode = background ? GCLatencyMode.Interactive : GCLatencyMode.Batch;
    }
}
