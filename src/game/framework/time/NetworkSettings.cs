namespace Brimvale.Framework;

/// <summary>
/// Where the game checks its connection and asks the time. An address that starts with "/" is on its own backend.
/// </summary>
public sealed class NetworkSettings : SingletonScriptObject<NetworkSettings>
{
    public required string PingUrl { get; init; }

    /// <summary>The seconds between two probes, and the time-out of each.</summary>
    public float PingInterval { get; init; } = 5;

    /// <summary>Addresses that answer with a "date" header, tried in turn.</summary>
    public required string[] TimeUrls { get; init; }

    public int FetchTimeServerInterval { get; init; } = 5;

    public int TimeTimeout { get; init; } = 10;

    /// <summary>Trusts the device's clock and never asks the network.</summary>
    public bool AllowTimeCheat { get; init; }

    public bool PrintDebugMessages { get; init; }

    /// <summary>The JSON time services of <see cref="TimeServer"/>.</summary>
    public TimeServiceSettings TimeServices { get; init; } = new();
}
