using System.Collections.Concurrent;

namespace Brimvale.Engine;

/// <summary>Carries work from any thread to the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = [];
    private static int pending;

    /// <summary>Tracked tasks that have not ended. The headless driver lets no game time pass while there are any.</summary>
    public static int Pending => Volatile.Read(ref pending);

    public static void Post(Action work) => Queue.Enqueue(work);

    /// <summary>Counts a background task in <see cref="Pending"/> until it ends.</summary>
    public static T Track<T>(T task) where T : Task
    {
        WhenDone(task, null);
        return task;
    }

    /// <summary>Counts background work that is not a task in <see cref="Pending"/>, until <see cref="EndWork"/>.</summary>
    public static void BeginWork() => Interlocked.Increment(ref pending);

    /// <summary>Ends what <see cref="BeginWork"/> began; it may be called from any thread.</summary>
    public static void EndWork() => Interlocked.Decrement(ref pending);

    /// <summary>Tracks a task and hands it to a callback on a later frame, however it ended.</summary>
    public static void ContinueOnMainThread<T>(this T task, Action<T> callback) where T : Task =>
        WhenDone(task, () => callback(task));

    internal static void Drain()
    {
        // What is posted during the drain belongs to the next frame.
        for (var count = Queue.Count; count > 0 && Queue.TryDequeue(out var work); count--)
            Runtime.Guard(work);
    }

    internal static void Reset() => Queue.Clear();

    private static void WhenDone(Task task, Action? callback)
    {
        BeginWork();
        task.ContinueWith(
            _ =>
            {
                if (callback is not null)
                    Post(callback);

                EndWork();
            },
            TaskContinuationOptions.ExecuteSynchronously);
    }
}
