namespace Brimvale.Platform;

/// <summary>The service that traces an installation to the campaign that brought it.</summary>
public interface IAttributionService
{
    string InstallId { get; }

    void Initialize(string developerKey, string bundleId);

    void SetUninstallToken(string token);

    void Start();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}
