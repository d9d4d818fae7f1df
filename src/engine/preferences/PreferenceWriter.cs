/*
 * Passes preference changes from any thread to a single worker, which alone writes to the file
 * while it runs. Enqueue merges changes into a queue under the gate and wakes the worker;
 * WriteQueued swaps the queue out, writes it as one batch and puts it back on failure. The drained
 * event is set only while nothing is queued or being written, and Flush waits on it.
 */
using Microsoft.Data.Sqlite;

namespace Brimvale.Engine;

/// <summary>
/// Writes committed frames on a thread of its own, so that no frame waits for the disk. Frames that queue up meanwhile are
/// merged, and a write that fails stays queued until it succeeds.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(10);

    private readonly PreferenceFile file;
    private readonly Thread thread;
    private readonly Lock gate = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly ManualResetEventSlim drained = new(true);
    private Dictionary<string, object?> queued = [];
    private volatile bool stopping;
    /// <summary>
    /// Touched only by the worker, so it needs no lock. It limits the warning to the first failure
    /// in a row.
    /// </summary>
    private bool failing;

    public PreferenceWriter(PreferenceFile file)
    {
        this.file = file;
        thread = new Thread(Run) { Name = "Preferences", IsBackground = true };
        thread.Start();
    }

    public void Enqueue(Dictionary<string, object?> changes)
    {
        lock (gate)
        {
            foreach (var (key, value) in changes)
                queued[key] = value;

            drained.Reset();
        }

        wake.Set();
    }

    public bool Flush() => drained.Wait(FlushTimeout);

    public void Dispose()
    {
        if (!Flush())
            Log.Error("The latest progress could not be saved before closing.");

        // Set before the wake, or the worker could go back to an endless wait and Join would never
        // return.
        stopping = true;
        wake.Set();
        thread.Join();
        file.Dispose();
        wake.Dispose();
    }

    private void Run()
    {
        while (!stopping)
        {
            // A wake that comes during a write is remembered, so the next wait ends at once. After
            // a failure the timeout brings the retry.
            wake.WaitOne(failing ? RetryDelay : Timeout.InfiniteTimeSpan);
            WriteQueued();
        }
    }

    private void WriteQueued()
    {
        Dictionary<string, object?> batch;
        lock (gate)
            (batch, queued) = (queued, []);

        // Written outside the gate, so that Enqueue does not wait for the disk.
        var written = batch.Count == 0 || TryWrite(batch);

        lock (gate)
        {
            // If a=1 and b=2 fail while a=3 is queued, the next batch holds a=3 and b=2.
            if (!written)
            {
                // What was queued during the attempt is newer, and wins.
                foreach (var (key, value) in batch)
                    queued.TryAdd(key, value);
            }

            if (queued.Count == 0)
                drained.Set();
        }
    }

    private bool TryWrite(Dictionary<string, object?> batch)
    {
        try
        {
            file.Write(batch);
            failing = false;
        }
        catch (SqliteException exception)
        {
            if (!failing)
                Log.Warning($"Preferences could not be written and will be tried again: {exception.Message}");

            failing = true;
        }

        return !failing;
    }
}
