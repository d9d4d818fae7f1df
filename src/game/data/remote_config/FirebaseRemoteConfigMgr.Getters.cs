namespace Brimvale.Data;

// The settings that are read on demand: from the defaults table until the fetch has ended, and from the service afterwards.
public sealed partial class FirebaseRemoteConfigMgr
{
    private readonly Dictionary<string, object?> defaultRecords = [];
    private readonly Dictionary<string, object> fetchedRecords = [];

    /// <summary>Makes the getters ignore the service. The static properties still take the fetched values.</summary>
    public bool IsForceUsingRemoteDefault { get; init; }

    private bool UsesService => IsCheckFireBaseCompleted && !IsForceUsingRemoteDefault;

    public int GetInt(string key) => Fetched(key, RemoteValue.ToInt) ?? Defaults.GetInt(key);

    public int GetUnsignedInt(string key) =>
        Fetched(key, RemoteValue.ToInt) is >= 0 and var number ? number : Defaults.GetInt(key);

    public bool GetBool(string key) => Fetched(key, RemoteValue.ToFlag) ?? Defaults.GetBool(key);

    public double GetDouble(string key) => Fetched(key, RemoteValue.ToDouble) ?? Defaults.GetDouble(key);

    public string GetString(string key) => UsesService ? Service.GetValue(key) : Defaults.GetString(key);

    public int GetIntDefault(string key) => Defaults.GetInt(key);

    public double GetDoubleDefault(string key) => Defaults.GetDouble(key);

    /// <summary>A JSON record, the same object at every call. The table's record stands in for one that does not parse.</summary>
    public T? GetValue<T>(string key) where T : class
    {
        if (!UsesService)
            return GetValueDefault<T>(key);

        if (!fetchedRecords.ContainsKey(key) && RecordText.ParseOrNull<T>(GetString(key)) is { } record)
            fetchedRecords[key] = record;

        return fetchedRecords.GetValueOrDefault(key) as T ?? GetValueDefault<T>(key);
    }

    public T? GetValueDefault<T>(string key) where T : class
    {
        if (!defaultRecords.TryGetValue(key, out var record))
            defaultRecords[key] = record = RecordText.ParseOrNull<T>(Defaults.GetString(key));

        return record as T;
    }

    private T? Fetched<T>(string key, Func<string, string, T?> convert) where T : struct =>
        UsesService ? convert(key, Service.GetValue(key)) : null;
}
