namespace Brimvale.Data;

/// <summary>Keeps its records as JSON in the preferences.</summary>
public sealed class LocalSimpleData : LocalStore<LocalSimpleData, SimpleUserData>
{
    protected override string Read(string id) => Prefs.GetString(id);

    protected override void Write(string id, string json) => Prefs.SetString(id, json);
}
