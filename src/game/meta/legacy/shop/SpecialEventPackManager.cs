using System.Globalization;

namespace Brimvale.Meta;

/// <summary>Keeps a text for each special event, under the event's name. It begins with the end date and a comma.</summary>
public static class SpecialEventPackManager
{
    public static void UnlockSpecialEventPack(string eventName, string data) => SetEvent(eventName, data);

    public static void DeleteSpecialEventPack(string eventName) => Prefs.Delete(eventName);

    public static bool IsUnlockedSpecialEventPack(string eventName) => GetEvent(eventName) != "";

    public static void SetEvent(string eventName, string data) => Prefs.SetString(eventName, data);

    public static string GetEvent(string eventName) => Prefs.GetString(eventName);

    /// <summary>The date is written month first. One that cannot be read lies in the far past.</summary>
    public static DateTime GetEndDate(string data) =>
        DateTime.TryParse(data.Split(',')[0], CultureInfo.InvariantCulture, out var end) ? end : DateTime.MinValue;

    public static bool IsAttendingEvent(string eventName)
    {
        var (end, now) = (GetEndDate(GetEvent(eventName)), Time.Now);
        Log.Info($"{end} {now} IsAttendingEvent: {eventName}");
        return end > now;
    }
}
