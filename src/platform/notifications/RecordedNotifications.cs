/*
 * Writes each request to a service record instead of passing it to the system. The one answer that
 * comes back unasked is a made-up push token, posted to the main thread.
 */
namespace Brimvale.Platform;

/// <summary>Notes what would be shown. No notification ever appears, and no message arrives.</summary>
public sealed class RecordedNotifications(string dataFolder) : INotifications, IPushMessaging
{
    private readonly ServiceRecord record = new(dataFolder, "notifications");
    /// <summary>
    /// Starts at 0 for each instance, so the first notification gets id 1.
    /// </summary>
    private int lastId;

    public void RegisterChannel(string id, string name, string description, int importance) =>
        record.Append("channel", new { id, name, description, importance });

    public void RequestPermission(string permission) => record.Append("permission", new { permission });

    public int Schedule(LocalNotification notification, string channel)
    {
        record.Append("schedule", new { id = ++lastId, notification, channel });
        return lastId;
    }

    public void Update(int id, LocalNotification notification, string channel) =>
        record.Append("update", new { id, notification, channel });

    public void CancelAll() => record.Append("cancel-all");

    public void Listen(Action<string> onToken, Action<string> onMessage)
    {
        record.Append("push-listen");
        // Each call makes a new random token, and onMessage is left uncalled.
        MainThread.Post(() => onToken(Guid.NewGuid().ToString("N")));
    }
}
