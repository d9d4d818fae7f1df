namespace Brimvale.Social;

/// <summary>A way of signing in, and the entries that it adds to the last-sign-in record.</summary>
public interface ILogin
{
    /// <summary><paramref name="authData"/> is an <see cref="Outcome"/> with the provider's token.</summary>
    void SignIn(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail);

    Dictionary<string, object?> LoadInfo();

    void SaveInfo(Dictionary<string, object?> info);

    void DeleteInfo();
}
