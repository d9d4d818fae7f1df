namespace Brimvale.Services;

/// <summary>The backend's adapter. Events from before the backend is ready are dropped.</summary>
public sealed class FirebaseAnalytics : IAnalytic
{
    public bool InitSuccess { get; private set; }

    private static IAnalyticsService Service => PlatformServices.Get<IAnalyticsService>();

    /// <summary>Sends an event as it is, with every parameter as a number or a text.</summary>
    public static void LogEvent(string name, Dictionary<string, object?> parameters) => Service.LogEvent(
        name,
        parameters.ToDictionary(entry => entry.Key, entry => entry.Value switch
        {
            int or long => Convert.ToInt64(entry.Value),
            float or double or decimal => Convert.ToDouble(entry.Value),
            _ => (object)TextOf(entry.Value),
        }));

    public static string TextOf(object? value) => FormattableString.Invariant($"{value}");

    public void Init() => FirebaseInstance.ChecAndTryInit(() =>
    {
        Service.SetUserId(Utility.GetUDID());
        Service.SetCollectionEnabled(true);
        LogEvent("login", []);
        InitSuccess = true;
    });

    public void TrackEvent(string name, Dictionary<string, object?> parameters)
    {
        if (!FirebaseInstance.HasInstance)
            return;

        if (IPDetector.Instance.GetIPAddress() is not "" and var address)
            parameters["ip"] = address;

        LogEvent(name, parameters);
    }
}
