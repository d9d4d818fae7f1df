namespace Brimvale.Meta;

/// <summary>One live event in the list.</summary>
/// <param name="key">The remote key of its own record.</param>
public sealed record GameEvent(string? key, string? type)
{
    /// <summary>Null when the record is absent or malformed.</summary>
    public T? FetchConfig<T>() where T : DefaultEventConfig
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(type))
            return null;

        var config = RecordText.ParseOrNull<T>(PlatformServices.Get<IRemoteConfig>().GetValue(key));
        config?.Key = key;
        return config;
    }
}
