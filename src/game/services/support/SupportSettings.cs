namespace Brimvale.Services;

/// <summary>The game's account with the support service.</summary>
public sealed class SupportSettings : SingletonScriptObject<SupportSettings>
{
    public required string APP_ID { get; init; }

    public required string DOMAIN_NAME { get; init; }
}
