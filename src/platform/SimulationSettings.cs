namespace Brimvale.Platform;

/// <summary>What the simulated services answer where a real one would decide by region or by the store.</summary>
public sealed record SimulationSettings(bool RequiresConsent, bool IsUpdateAvailable)
{
    public static SimulationSettings Shipped => field ??= Content.Load<SimulationSettings>("settings/simulation_settings.json");
}
