namespace Brimvale.Platform;

/// <summary>The store's check for a newer version.</summary>
public interface IAppUpdates
{
    Task<bool> IsUpdateAvailableAsync();
}
