namespace Brimvale.Data;

/// <summary>
/// A whole number in the preferences. A missing key reads as the default, which is not written back. Additions stop at the ends
/// of the range.
/// </summary>
internal readonly record struct StoredInt(string Key, int Default = 0)
{
    public int Get() => Prefs.GetInt(Key, Default);

    public void Set(int value) => Prefs.SetInt(Key, value);

    public void Add(int amount) => Set(Saturating.Add(Get(), amount));

    public void Reset() => Set(Default);
}
