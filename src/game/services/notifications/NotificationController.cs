/*
 * Registers the channel and cancels existing notifications on creation, then tries to ask for
 * permission whenever OnHomeEnter is raised while the component is enabled. The static methods
 * schedule, update and cancel the reminders. Scheduling fills a shared list with ids and
 * notifications, and updating works from that list.
 */
namespace Brimvale.Services;

/// <summary>Sets up the welcome-back channel, and asks for permission once the player is well into the game.</summary>
public sealed class NotificationController : Component
{
    private const string Channel = "welcomeBack_channel";
    private const string Icon = "icon_0";
    private const int HighImportance = 4;
    private const int PermissionLevel = 30;

    /// <summary>
    /// The hours count from the moment of scheduling and come to 2, 7, 14 and 30 days. The second
    /// text mentions seven days, so it has to change along with its 168.
    /// </summary>
    private static readonly (int Hours, string Title, string Text)[] Reminders =
    [
        (48, "Your GIFTS are ready to collect!", "What will you spend them on? Come back to Sparrin!"),
        (168, "You’re lucky. A daily gift awaits!",
            "Seven days have passed since your last visit! We've got something awesome waiting for you!"),
        (336, "Sparrin is calling your name!", "You have pending an incredible gift package. Enter now and claim them!"),
        (720, "Do you have 5 minutes?", "Log in to the game to get your daily prize. What will it be this time?"),
    ];

    private static List<(int Id, LocalNotification Notification)> scheduled = [];
    private bool hasAsked;

    private static INotifications Service => PlatformServices.Get<INotifications>();

    public static void CancelAllNotifications() => Service.CancelAll();

    public static void ScheduleAllWelcomeBackNotification() => scheduled =
    [
        .. Reminders
            .Select(reminder => new LocalNotification(reminder.Title, reminder.Text, Icon, Time.Now.AddHours(reminder.Hours)))
            .Select(notification => (Service.Schedule(notification, Channel), notification)),
    ];

    /// <summary>
    /// Does nothing until scheduling has filled the list, since the ids come from there.
    /// </summary>
    public static void UpdateAllWelcomeBackNotification() =>
        scheduled.ForEach(entry => Service.Update(entry.Id, entry.Notification, Channel));

    public void RequestAuthorization()
    {
        // Returning early for a low level leaves hasAsked false, so a later visit to the home
        // screen tries again.
        if (hasAsked || GameData.GetCurrentLevel() < PermissionLevel)
            return;

        hasAsked = true;
        Service.RequestPermission("android.permission.POST_NOTIFICATIONS");
        // Listening for push messages starts only here, together with the permission request.
        FirebaseMessaging.Init();
    }

    protected override void OnCreate()
    {
        Service.RegisterChannel(Channel, "WelcomeBackChannel", "For welcome back notifications", HighImportance);
        CancelAllNotifications();
    }

    protected override void OnEnable() => StateHome.OnHomeEnter += RequestAuthorization;

    /// <summary>
    /// The event is static, so without this a disabled component would still be called, and
    /// enabling it again would subscribe it twice.
    /// </summary>
    protected override void OnDisable() => StateHome.OnHomeEnter -= RequestAuthorization;
}
