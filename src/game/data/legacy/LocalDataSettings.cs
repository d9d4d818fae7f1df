namespace Brimvale.Data;

/// <summary>Whether <see cref="LocalData"/> scrambles its files, and with what.</summary>
public sealed class LocalDataSettings : SingletonScriptObject<LocalDataSettings>
{
    public bool useEncode { get; init; }

    public required string password { get; init; }
}
