namespace Brimvale.Platform;

/// <summary>The social network's record of what happens in the app.</summary>
public interface IAppEvents
{
    void ActivateApp();

    void LogAppEvent(string name, double? value, IReadOnlyDictionary<string, object?> parameters);
}
