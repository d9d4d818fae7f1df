namespace Brimvale.Services;

/// <summary>One analytics service, as the hub sees it.</summary>
public interface IAnalytic
{
    bool InitSuccess { get; }

    void Init();

    void TrackEvent(string name, Dictionary<string, object?> parameters);

    void ApplicationOnPause(bool isPaused)
    {
    }
}
