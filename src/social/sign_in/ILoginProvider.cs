namespace Brimvale.Social;

/// <summary>An outside provider, whose identities can be linked to an account.</summary>
public interface ILoginProvider
{
    void LinkProvider(FieldMap? authData, Action? onSuccess, Action? onFail);

    /// <summary>Asks the provider for its token without touching the backend, and answers an <see cref="Outcome"/>.</summary>
    void AuthToProvider(Action<FieldMap> callback);

    /// <summary>Turns the provider's token into a map with the backend's "credential" and the provider's own entries.</summary>
    FieldMap GetCredential(object? data);
}
