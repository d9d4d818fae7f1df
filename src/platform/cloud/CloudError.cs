namespace Brimvale.Platform;

/// <summary>Why a request to the backend failed.</summary>
public enum CloudError
{
    /// <summary>No verdict: offline, timed out, rate-limited or a server fault. The same request may succeed later.</summary>
    Unreachable,

    /// <summary>The backend understood the request and said no.</summary>
    Refused,
}
