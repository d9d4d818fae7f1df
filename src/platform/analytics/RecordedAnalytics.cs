/*
 * Stands behind four service interfaces and turns their calls into entries in four separate
 * records, one for each concern. Nothing is sent or answered from outside: the two ids that
 * callers can ask for are computed from the device's unique id.
 */
using System.Security.Cryptography;
using System.Text;

namespace Brimvale.Platform;

/// <summary>Writes analytics, attribution, app events and crashes to the player's folder. Nothing leaves the machine.</summary>
public sealed class RecordedAnalytics(string dataFolder, IDeviceIdentity device)
    : IAnalyticsService, IAttributionService, IAppEvents, ICrashReports
{
    private readonly ServiceRecord analytics = new(dataFolder, "analytics");
    private readonly ServiceRecord attribution = new(dataFolder, "attribution");
    private readonly ServiceRecord appEvents = new(dataFolder, "app-events");
    private readonly ServiceRecord crashes = new(dataFolder, "crashes");

    /// <summary>
    /// The first 16 of the 64 hex digits of a SHA-256 hash over "attribution" and the device's id,
    /// worked out at each read, so it changes if UniqueId does.
    /// </summary>
    public string InstallId => IdFor("attribution");

    public void SetUserId(string userId) => analytics.Append("user", new { userId });

    public void SetCollectionEnabled(bool isEnabled) => analytics.Append("collection", new { isEnabled });

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => analytics.Append(name, parameters);

    public Task<string> GetAppInstanceIdAsync() => Task.FromResult(IdFor("analytics"));

    /// <summary>
    /// The developer key is left out of the entry.
    /// </summary>
    public void Initialize(string developerKey, string bundleId) => attribution.Append("initialize", new { bundleId });

    /// <summary>
    /// Notes only that a token came, not its text.
    /// </summary>
    public void SetUninstallToken(string token) => attribution.Append("uninstall-token");

    public void Start() => attribution.Append("start");

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => attribution.Append(name, values);

    public void ActivateApp() => appEvents.Append("activate");

    public void LogAppEvent(string name, double? value, IReadOnlyDictionary<string, object?> parameters) =>
        appEvents.Append(name, new { value, parameters });

    /// <summary>
    /// The full text holds the type, message, stack trace and inner exceptions.
    /// </summary>
    public void ReportCrash(Exception exception) => crashes.Append("exception", new { text = exception.ToString() });

    /// <summary>Steady for an installation, and different for each service.</summary>
    private string IdFor(string service) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(service + device.UniqueId)))[..16];
}
