namespace Brimvale.Social;

/// <summary>
/// The package's core settings: its log switches, and what tools need to reach the backend as a service account.
/// </summary>
public sealed class SocialServicesScriptable
{
    /// <summary>The folder of all the social settings.</summary>
    public const string Folder = "SocialServices";

    public static SocialServicesScriptable I => field ??= Load();

    public string ClientEmail { get; set; } = "";

    public string CredentialFilePath { get; set; } = "";

    public string KeyFilePassword { get; set; } = "";

    public string TokenEndpoint { get; set; } = "";

    /// <summary>An administrator's token, for tools. A shipped settings file never holds one.</summary>
    public string AccessToken { get; set; } = "";

    /// <summary>In Unix seconds.</summary>
    public int AccessTokenExpiredTime { get; set; }

    public string ProjectId { get; set; } = "";

    public string[] AllProjects { get; set; } = [];

    public bool EnableInfoLog { get; set; }

    public bool EnableErrorLog { get; set; } = true;

    public bool HasAccessToken => AccessToken.Length > 0;

    public bool HasProject => ProjectId.Length > 0;

    public bool AcessTokenHasExpired => SecondsLeft <= 0;

    public string AccessTokenExpiredIn => SecondsLeft is > 0 and var left ? $"{left / 60}m {left % 60}s" : "...";

    private long SecondsLeft => AccessTokenExpiredTime - Utils.CurrentTime;

    public static SocialServicesScriptable Load() => EditorAssets.LoadSetting<SocialServicesScriptable>(Folder, "CoreSetting");
}
