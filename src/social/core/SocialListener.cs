namespace Brimvale.Social;

/// <summary>The package-wide events. A flag tells whether the operation succeeded.</summary>
public static class SocialListener
{
    /// <summary>May be raised more than once, since two checks report the backend ready.</summary>
    public static Action? OnFirebaseInitialized { get; set; }

    public static Action<bool>? OnLoggedIn { get; set; }

    public static Action<bool>? OnLinked { get; set; }

    public static Action? OnLoggedOut { get; set; }

    public static Action<bool>? OnDeletedAccount { get; set; }

    /// <summary>Raised only for an update that has no callback of its own.</summary>
    public static Action<bool>? OnUpdatedProfile { get; set; }
}
