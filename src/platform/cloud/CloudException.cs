namespace Brimvale.Platform;

/// <summary>A request that the backend refused or never answered.</summary>
public sealed class CloudException(CloudError error, string message, Exception? cause = null) : Exception(message, cause)
{
    public CloudError Error { get; } = error;

    /// <summary>The HTTP status of the server's answer, or 0 when there was none.</summary>
    public int Status { get; init; }

    /// <summary>The server turned the request away for its session token, before acting on it.</summary>
    internal bool IsSessionStale { get; init; }
}
