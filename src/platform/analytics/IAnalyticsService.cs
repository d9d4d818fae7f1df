namespace Brimvale.Platform;

/// <summary>The backend's analytics. A parameter is a text, a <see cref="long"/> or a <see cref="double"/>.</summary>
public interface IAnalyticsService
{
    void SetUserId(string userId);

    void SetCollectionEnabled(bool isEnabled);

    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);

    /// <summary>The id of this installation, which says nothing of the player.</summary>
    Task<string> GetAppInstanceIdAsync();
}
