namespace Brimvale.Platform;

/// <summary>
/// The game's connection to its cloud backend. Every task may complete on any thread, ends within a time limit, and
/// fails with a <see cref="CloudException"/>. Field values are null, text, <see cref="bool"/>, <see cref="long"/>,
/// <see cref="double"/>, <see cref="CloudTimestamp"/>, or a <c>List&lt;object?&gt;</c> or
/// <c>Dictionary&lt;string, object?&gt;</c> of these; values being written may also be any other number, any list or
/// text-keyed map, or <see cref="ServerTime.Marker"/>.
/// </summary>
public interface ICloudBackend
{
    ICloudAuth Auth { get; }

    ICloudDocuments Documents { get; }

    ICloudFunctions Functions { get; }

    ITestIdentityProvider IdentityProvider { get; }

    /// <summary>Whether the server has shown itself older than this game, so that it may refuse what the game sends.</summary>
    bool IsServerOlder => false;

    /// <summary>Whether the server cannot be reached because this device does not trust its certificate.</summary>
    bool IsCertificateRefused => false;

    /// <summary>Whether this device can use the backend at all. The check is local: it succeeds while offline.</summary>
    Task<CloudReadiness> CheckReadinessAsync();

    /// <summary>The raw answer of the geo-IP service ("/json"), which is empty when the country is unknown.</summary>
    Task<string> LookUpLocationAsync(string apiKey);
}
