namespace Brimvale.Social;

/// <summary>A way of signing in, and the entries that it adds to the last-sign-in record.</summary>
public interface ILogin
{
    /// <summary><paramref name="authData"/> is an <see cref="Outcome"/> with the provider's token.</summary>
    void SignIn(FieldMap? authData, Action? onSuccess, Action? onFail);

    FieldMap LoadInfo();

    void SaveInfo(FieldMap info);

    void DeleteInfo();
}
