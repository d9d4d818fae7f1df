namespace Brimvale.Platform;

/// <summary>Answers from the settings.</summary>
public sealed class SimulatedUpdates : IAppUpdates
{
    public bool IsUpdateAvailable { get; set; } = SimulationSettings.Shipped.IsUpdateAvailable;

    public Task<bool> IsUpdateAvailableAsync() => Task.FromResult(IsUpdateAvailable);
}
