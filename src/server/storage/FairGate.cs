namespace Brimvale.Server;

/// <summary>
/// Lets a fixed number of holders in at once. Those who wait are let in by turns, one key after another, so that a crowd
/// behind one address waits for its own requests and not everybody else for it.
/// </summary>
internal sealed class FairGate(int slots)
{
    private readonly Lock sync = new();
    private readonly Dictionary<string, Queue<TaskCompletionSource>> waiting = [];
    private readonly Queue<string> turns = [];
    private int free = slots;

    /// <summary>Answers null when no slot came free within <paramref name="patience"/>.</summary>
    public async Task<IDisposable?> EnterAsync(string key, TimeSpan patience)
    {
        TaskCompletionSource ticket;

        lock (sync)
        {
            if (free > 0 && turns.Count == 0)
            {
                free--;
                return new Slot(this);
            }

            ticket = new(TaskCreationOptions.RunContinuationsAsynchronously);

            if (!waiting.TryGetValue(key, out var queue))
            {
                waiting[key] = queue = new();
                turns.Enqueue(key);
            }

            queue.Enqueue(ticket);
        }

        try
        {
            await ticket.Task.WaitAsync(patience);
            return new Slot(this);
        }
        catch (TimeoutException)
        {
            // The slot may have been handed over just as the wait ran out; then it is this caller's after all.
            lock (sync)
                return ticket.TrySetCanceled() ? null : new Slot(this);
        }
    }

    private void Release()
    {
        lock (sync)
        {
            while (turns.TryDequeue(out var key))
            {
                var queue = waiting[key];
                var handedOver = false;

                while (!handedOver && queue.TryDequeue(out var ticket))
                    handedOver = ticket.TrySetResult();

                if (queue.Count > 0)
                    turns.Enqueue(key);
                else
                    waiting.Remove(key);

                if (handedOver)
                    return;
            }

            free++;
        }
    }

    private sealed class Slot(FairGate gate) : IDisposable
    {
        private int released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref released, 1) == 0)
                gate.Release();
        }
    }
}
