namespace Brimvale.Data;

/// <summary>The defaults of remote configuration, as typed rows. The getters answer from the first row of a key.</summary>
public sealed record DataTable(List<TableEntry> entries)
{
    public int GetInt(string key) => Find(key)?.GetIntValue() ?? -1;

    public double GetDouble(string key) => Find(key)?.GetDoubleValue() ?? -1;

    public string GetString(string key) => Find(key)?.GetStringValue() ?? "";

    public bool GetBool(string key) => Find(key)?.GetBoolValue() ?? false;

    /// <summary>Here the last row of a key wins.</summary>
    public Dictionary<string, object> GetAllValue()
    {
        Dictionary<string, object> values = [];
        foreach (var entry in entries)
        {
            if (entry.GetTypedValue() is { } value)
                values[entry.key] = value;
        }

        return values;
    }

    private TableEntry? Find(string key) => entries.Find(entry => entry.key == key);
}
