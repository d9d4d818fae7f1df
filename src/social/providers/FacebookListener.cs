namespace Brimvale.Social;

/// <summary>The outcomes of <see cref="FacebookManager"/>. A flag tells whether the operation succeeded.</summary>
public static class FacebookListener
{
    /// <summary>Raised only for a login that has no callback of its own.</summary>
    public static Action<bool, ProviderToken?>? OnLoggedIn { get; set; }

    public static Action? OnLoggedInCancel { get; set; }

    public static Action? OnLoggedOut { get; set; }

    public static Action<bool, Texture?>? OnFetchAvatar { get; set; }

    public static Action<bool, FieldMap?>? OnFetchUserProfile { get; set; }
}
