/*
 * Keeps the list of events once read, while FetchEvents reads each event's own record anew on
 * every call.
 */
namespace Brimvale.Meta;

/// <summary>Reads the live events that remote configuration schedules.</summary>
public sealed class GameEventManager : ManualSingletonMono<GameEventManager>
{
    public const string ParameterKey = "GameEvent";

    private GameEventConfig? config;

    /// <summary>
    /// Text that cannot be parsed leaves the earlier list in place.
    /// </summary>
    public void FetchConfig() =>
        config = RecordText.ParseOrNull<GameEventConfig>(PlatformServices.Get<IRemoteConfig>().GetValue(ParameterKey)) ?? config;

    /// <param name="eventType">Empty for events of every kind.</param>
    public T[] FetchEvents<T>(string eventType) where T : DefaultEventConfig
    {
        if (config is null)
            FetchConfig();

        // An empty type also lets null entries through; OfType drops them below, together with
        // events whose record gave no config.
        var listed = (config?.events ?? []).Where(entry => eventType == "" || entry?.type == eventType);
        return [.. listed.Select(entry => entry?.FetchConfig<T>()).OfType<T>()];
    }
}
