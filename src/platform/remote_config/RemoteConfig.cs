using System.Text.Json;

namespace Brimvale.Platform;

/// <summary>
/// Remote configuration that needs no network. Without a source it answers from the shipped file; when its source cannot be
/// reached, from the values last activated, or from the shipped file if there are none.
/// </summary>
public sealed class RemoteConfig(IRemoteConfigSource? source = null) : IRemoteConfig
{
    public const string ShippedFile = "settings/remote_config.json";

    private const string ActivatedKey = "RemoteConfigActivated";

    private IReadOnlyDictionary<string, string> defaults = new Dictionary<string, string>();
    private volatile Dictionary<string, string>? activated;

    /// <summary>Values that win over all others in this run.</summary>
    public Dictionary<string, string> Overrides { get; } = [];

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => this.defaults = defaults;

    public async Task<bool> FetchAndActivateAsync(TimeSpan timeout)
    {
        var answer = source is null ? null : await source.FetchAsync(timeout).ConfigureAwait(false);
        var values = Parse(answer) ?? (source is null ? null : LastActivated()) ?? Shipped();
        if (values is null)
            return false;

        activated = values;
        Prefs.SetString(ActivatedKey, JsonSerializer.Serialize(values));
        return true;
    }

    public string GetValue(string key) =>
        Overrides.GetValueOrDefault(key)
        ?? (activated ??= LastActivated() ?? []).GetValueOrDefault(key)
        ?? defaults.GetValueOrDefault(key, "");

    private static Dictionary<string, string>? LastActivated() => Parse(Prefs.Find(ActivatedKey) as string);

    private static Dictionary<string, string>? Shipped() =>
        Content.Exists(ShippedFile) ? Parse(Content.ReadText(ShippedFile)) : null;

    /// <summary>A member that is not a text, such as a number or a whole record, stands for its own JSON.</summary>
    private static Dictionary<string, string>? Parse(string? json)
    {
        if (json is null)
            return null;

        try
        {
            return Content.Parse<Dictionary<string, JsonElement>>(json, "remote configuration").ToDictionary(
                member => member.Key,
                member => member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.ToString()
                    : JsonSerializer.Serialize(member.Value));
        }
        catch (ContentException exception)
        {
            Log.Error($"[Remote] {exception.Message}");
            return null;
        }
    }
}
