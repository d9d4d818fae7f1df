namespace Brimvale.Platform;

/// <summary>The remote-configuration service: texts by key, which can change without an update of the game.</summary>
public interface IRemoteConfig
{
    /// <summary>The values for keys that no fetch has brought.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches the values and puts them in force. It may end on any thread, and never throws.</summary>
    Task<bool> FetchAndActivateAsync(TimeSpan timeout);

    /// <summary>The value in force, or else the default; empty for an unknown key.</summary>
    string GetValue(string key);
}
