namespace Brimvale.Server;

/// <summary>Wakes the requests that wait for something under a topic to change.</summary>
internal sealed class ChangeFeed
{
    private readonly Dictionary<string, List<TaskCompletionSource>> waiting = [];
    private readonly Lock gate = new();

    /// <summary>Begin to wait before reading, so that a write between the read and the wait is not missed.</summary>
    public Subscription Subscribe(string topic)
    {
        var signal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        lock (gate)
        {
            waiting.TryAdd(topic, []);
            waiting[topic].Add(signal);
        }

        return new Subscription(signal.Task, () => Remove(topic, signal));
    }

    public void Publish(string topic)
    {
        lock (gate)
            waiting.GetValueOrDefault(topic)?.ForEach(signal => signal.TrySetResult());
    }

    public void PublishAll()
    {
        lock (gate)
        {
            foreach (var topic in waiting.Keys)
                Publish(topic);
        }
    }

    private void Remove(string topic, TaskCompletionSource signal)
    {
        lock (gate)
        {
            if (waiting.TryGetValue(topic, out var signals) && signals.Remove(signal) && signals.Count == 0)
                waiting.Remove(topic);
        }
    }

    /// <summary>The wait for a topic's next change.</summary>
    public sealed class Subscription(Task changed, Action cancel) : IDisposable
    {
        public Task Changed => changed;

        public void Dispose() => cancel();
    }
}
