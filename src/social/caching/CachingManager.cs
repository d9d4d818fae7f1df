namespace Brimvale.Social;

/// <summary>A service's short-lived results, kept in memory so that screens can reopen without asking the backend.</summary>
public sealed class CachingManager
{
    private int timesCleared;

    public bool IsCaching { get; set; } = true;

    /// <summary>For how many seconds an entry stays fresh.</summary>
    public int CachingTime { get; set; } = 60;

    public Dictionary<string, CachingInfo> Data { get; set; } = [];

    /// <summary>The name followed by each of the request's values; equal requests give equal keys.</summary>
    public static string GetCachingKey(string name, FieldMap? parameters) =>
        KeyOf(name, parameters?.Values.ToArray() ?? []);

    public bool InCaching(string key) => FindFresh(key) is not null;

    public void Save(string key, object? data)
    {
        if (IsCaching)
            Data[key] = new CachingInfo(Utils.CurrentTime, data);
    }

    /// <summary>Drops the entries whose keys begin with a name, or all of them.</summary>
    public void Clear(string? name = null)
    {
        timesCleared++;
        Data = Data.Where(entry => !entry.Key.Trim().StartsWith(name ?? "", StringComparison.Ordinal)).ToDictionary();
    }

    internal static string KeyOf(string name, params IEnumerable<object?> values) =>
        name + string.Concat(values.OfType<object>().Select(value => "#" + Describe(value)));

    internal object? FindFresh(string key) =>
        IsCaching && Data.TryGetValue(key, out var entry) && entry.Time + CachingTime >= Utils.CurrentTime ? entry.Data : null;

    /// <summary>
    /// How to save the result of a read that starts now. A clearing in the meantime announces a change that the read may have
    /// missed, so its result is then not kept.
    /// </summary>
    internal Action<object?> BeginRead(string key)
    {
        var clearedBefore = timesCleared;
        return data =>
        {
            if (timesCleared == clearedBefore)
                Save(key, data);
        };
    }

    private static string Describe(object? value) => value switch
    {
        FirestoreQueryParameter step => $"{step.Method} {Describe(step.Value)}",
        CloudDocument document => document.Id,
        IReadOnlyDictionary<string, object?> map => Describe(map.Values),
        IEnumerable<object?> list => $"[{string.Join(',', list.Select(Describe))}]",
        _ => FieldMaps.TextOf(value),
    };
}
