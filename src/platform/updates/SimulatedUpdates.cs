/*
 * Answers with the value set in this run, or else with the shipped setting, looked up at each
 * call.
 */
namespace Brimvale.Platform;

/// <summary>Answers from the settings.</summary>
public sealed class SimulatedUpdates : IAppUpdates
{
    private bool? isUpdateAvailable;

    public bool IsUpdateAvailable
    {
        get => isUpdateAvailable ?? SimulationSettings.Shipped.IsUpdateAvailable;
        set => isUpdateAvailable = value;
    }

    public Task<bool> IsUpdateAvailableAsync() => Task.FromResult(IsUpdateAvailable);
}
