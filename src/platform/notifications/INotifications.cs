/*
 * Sets up channels, asks for permission and manages scheduled notifications; the id that Schedule
 * returns is the one to give to Update.
 */
namespace Brimvale.Platform;

/// <summary>The system's local notifications.</summary>
public interface INotifications
{
    void RegisterChannel(string id, string name, string description, int importance);

    void RequestPermission(string permission);

    /// <summary>Returns the notification's id.</summary>
    int Schedule(LocalNotification notification, string channel);

    void Update(int id, LocalNotification notification, string channel);

    void CancelAll();
}
