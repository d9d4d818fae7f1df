namespace Brimvale.Platform;

/// <summary>Keeps small secrets encrypted and out of other users' reach. Safe to use from any thread.</summary>
public interface IProtectedStorage
{
    string? Read(string key);

    void Write(string key, string value);

    void Delete(string key);
}
