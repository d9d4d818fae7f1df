namespace Brimvale.Platform;

/// <summary>The outcome of the backend's readiness check.</summary>
public enum CloudReadiness
{
    Available,
    Unavailable,
}
