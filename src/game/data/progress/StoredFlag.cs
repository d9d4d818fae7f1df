namespace Brimvale.Data;

/// <summary>A flag in the preferences, stored as 0 or 1.</summary>
internal readonly record struct StoredFlag(string Key, bool Default = false)
{
    /// <summary>The stored number, for the few flags that count any other value than 1 as set.</summary>
    public int Number => Prefs.GetInt(Key, Default ? 1 : 0);

    public bool Get() => Number == 1;

    public void Set(bool value) => Prefs.SetInt(Key, value ? 1 : 0);
}
