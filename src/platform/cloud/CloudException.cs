namespace Brimvale.Platform;

/// <summary>A request that the backend refused or never answered.</summary>
public sealed class CloudException(CloudError error, string message, Exception? cause = null) : Exception(message, cause)
{
    public CloudError Error { get; } = error;
}
