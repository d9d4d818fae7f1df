using System.Collections.Concurrent;

namespace Brimvale.Server;

/// <summary>
/// Lines in which requests that would all wait for one lock in the database wait here instead, by turns of address and
/// without holding a connection, so that a flood of them leaves the database's connections to everybody else.
/// </summary>
internal sealed class LockLines
{
    /// <summary>A board's pushes come from everywhere at once, so its line holds more than a database's.</summary>
    private const int MostWaiting = 512;

    private readonly ConcurrentDictionary<string, FairShare> lines = new();

    /// <summary>Only names from a fixed set may be given, since each keeps a line.</summary>
    public async Task<IDisposable> EnterAsync(string name) =>
        await lines.GetOrAdd(name, _ => new FairShare(1, MostWaiting)).TakeAsync(QueueKey.Value, 1, Database.LongestTurnWait)
        ?? throw Refusal.Busy();
}
