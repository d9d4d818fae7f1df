namespace Brimvale.Data;

/// <summary>A text in the preferences. A missing key reads as the default, which is not written back.</summary>
internal readonly record struct StoredText(string Key, string Default = "")
{
    public string Get() => Prefs.GetString(Key, Default);

    public void Set(string value) => Prefs.SetString(Key, value);

    public void Clear() => Set("");
}
