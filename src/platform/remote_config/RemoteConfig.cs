using System.Text.Json;

namespace Brimvale.Platform;

/// <summary>
/// Remote configuration that needs no network. Without a source it answers from the shipped file. With one, a fetch that
/// brings no readable answer fails, and the values last activated, kept in the player's preferences, or else the defaults
/// answer instead.
/// </summary>
public sealed class RemoteConfig(IRemoteConfigSource? source = null) : IRemoteConfig
{
    public const string ShippedFile = "settings/remote_config.json";

    private const string ActivatedKey = "RemoteConfigActivated";

    private IReadOnlyDictionary<string, string> defaults = new Dictionary<string, string>();
    private volatile Dictionary<string, string>? activated;

    /// <summary>
    /// Values that win over all others in this run. A fetch that succeeds activates them with its answer, as if the server
    /// had sent them.
    /// </summary>
    public Dictionary<string, string> Overrides { get; } = [];

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => this.defaults = defaults;

    public async Task<bool> FetchAndActivateAsync(TimeSpan timeout)
    {
        // Taken before the first wait, on the caller's thread, which is the one that fills them.
        var overrides = Overrides.ToList();
        var values = source is null
            ? Shipped()
            : Parse(await source.FetchAsync(timeout).ConfigureAwait(false), "the server's answer");

        if (values is null)
        {
            activated ??= LastActivated() ?? [];
            return false;
        }

        foreach (var (key, value) in overrides)
            values[key] = value;

        activated = values;
        Prefs.SetString(ActivatedKey, JsonSerializer.Serialize(values));
        return true;
    }

    public string GetValue(string key) =>
        Overrides.GetValueOrDefault(key)
        ?? (activated ??= LastActivated() ?? []).GetValueOrDefault(key)
        ?? defaults.GetValueOrDefault(key, "");

    /// <summary>A damaged store is left for the next successful fetch to replace; until then the defaults answer.</summary>
    private static Dictionary<string, string>? LastActivated() => Prefs.Find(ActivatedKey) switch
    {
        null => null,
        string json => Parse(json, "the values last activated"),
        _ => Parse("", "the values last activated"),
    };

    private static Dictionary<string, string>? Shipped() =>
        Content.Exists(ShippedFile) ? Parse(Content.ReadText(ShippedFile), ShippedFile) : null;

    /// <summary>A member that is not a text, such as a number or a whole record, stands for its own JSON.</summary>
    private static Dictionary<string, string>? Parse(string? json, string origin)
    {
        if (json is null)
            return null;

        try
        {
            return Content.Parse<Dictionary<string, JsonElement>>(json, origin).ToDictionary(
                member => member.Key,
                member => member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.ToString()
                    : JsonSerializer.Serialize(member.Value));
        }
        catch (ContentException exception)
        {
            Log.Error($"[Remote] Not used: {exception.Message}");
            return null;
        }
    }
}
