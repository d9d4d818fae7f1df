namespace Brimvale.Wire;

/// <summary>The paths and headers of the backend's HTTP interface.</summary>
public static class CloudRoutes
{
    /// <summary>Carries the random secret by which an installation proves that it has signed in to an account before.</summary>
    public const string InstallSecretHeader = "X-Install-Secret";

    /// <summary>
    /// Carries the id that a game gives a write and keeps across its retries, so that the server does it once and answers each
    /// retry as it answered the first.
    /// </summary>
    public const string RequestIdHeader = "Idempotency-Key";

    public const string SignInAnonymously = "auth/anonymous";
    public const string SignInWithToken = "auth/token";
    public const string SignInWithCredential = "auth/credential";
    public const string Refresh = "auth/refresh";
    public const string Link = "auth/link";
    public const string Rename = "auth/name";

    public const string ProviderRegister = "test-provider/register";
    public const string ProviderLogIn = "test-provider/login";
    public const string ProviderProfile = "test-provider/profile";

    public const string Get = "documents/get";
    public const string Add = "documents/add";
    public const string Merge = "documents/merge";
    public const string Delete = "documents/delete";
    public const string Query = "documents/query";
    public const string Watch = "documents/watch";

    /// <summary>All of a player's watches in one held request; <see cref="Watch"/> stays for older games.</summary>
    public const string WatchAll = "documents/watch-all";

    /// <summary>Followed by the function's name.</summary>
    public const string Functions = "functions/";

    /// <summary>The one function that needs no session.</summary>
    public const string GenerateAccessToken = Functions + "generateAccessToken";

    public const string RemoteConfig = "config";
    public const string Probe = "ping";
    public const string Time = "time";
    public const string Location = "json";
}
