namespace Brimvale.Wire;

/// <summary>The backend's ids of the outside identity providers.</summary>
public static class CloudProviders
{
    /// <summary>Served by the backend's own test identity provider.</summary>
    public const string Facebook = "facebook";

    public const string Apple = "apple";
    public const string GameCenter = "gamecenter";
}
