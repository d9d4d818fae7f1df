namespace Brimvale.Platform;

/// <summary>A server from which <see cref="RemoteConfig"/> fetches.</summary>
public interface IRemoteConfigSource
{
    /// <summary>A JSON object of all values, or null when the server cannot be reached in time. It never throws.</summary>
    Task<string?> FetchAsync(TimeSpan timeout);
}
