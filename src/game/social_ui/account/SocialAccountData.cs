namespace Brimvale.SocialUi;

/// <summary>
/// Moves the cloud save between the user document and the game, and tells what the account and its team are called.
/// </summary>
public static class SocialAccountData
{
    private static int runningPushes;

    /// <summary>Asks the leaderboards of a type to forget the last score that they pushed.</summary>
    public static event Action<LeaderboardType>? OnClearLastPush;

    /// <summary>The loaded user document, or null.</summary>
    public static FieldMap? User => UserManager.HasInstance ? UserManager.instance.CurrentUser : null;

    /// <summary>Whether the social layer is on and the user document is loaded.</summary>
    public static bool IsLoaded => ISocialServicesData.IsEnabled && User is not null;

    /// <summary>Whether another device could find this account, which is what entitles it to a cloud save.</summary>
    public static bool HaveAnyProvider => LoginManager.IsLoggedIn && SignInConst.SignInProviderKeys.Keys.Any(IsSignedInWith);

    public static bool IsPushing => runningPushes > 0;

    public static bool HasLastPushFailed { get; private set; }

    public static string UserName => User.GetText(UserFields.DisplayName);

    public static string UserID => User.GetText(UserFields.UserId);

    public static string UserCountry => User.GetText(UserFields.Country);

    public static string? GuildId => User.FindText(UserFields.Guild);

    public static bool HasGuild => !string.IsNullOrEmpty(GuildId);

    public static string GuildName => Team?.name ?? "";

    public static int GuildMemberCount => Team?.members.Length ?? 0;

    public static string GuildBadgeId => Team?.badgeId ?? "0";

    public static string GuildCountry => HasGuild ? Team?.country ?? "" : "";

    public static bool CanPushGuildLb => HasGuild && Team is not null;

    private static GuildInfoAdvance? Team => SocialGuildManager.instance?.GuildInfo;

    private static ISocialServicesConstant Game => ISocialServicesData.Delegate;

    private static bool CanSave => IsLoaded && HaveAnyProvider;

    /// <summary>Whether the account holds an identity of this provider, even one that the player has logged out of.</summary>
    public static bool IsLinkedTo(SignInType type) => User.Has(SignInConst.SignInUserKeys[type]);

    public static bool IsSignedInWith(SignInType type) => IsLinkedTo(type) && !SocialBasicLoginButton.GetDidLogoutProvider(type);

    /// <summary>The sum of the members' levels, without the player's own when they are leaving.</summary>
    public static int GuildScore(bool isLeave) =>
        (int)Math.Min(SocialGuildManager.instance?.SumScores(includeMe: !isLeave) ?? 0, int.MaxValue);

    /// <summary>
    /// Stores the game's present record. A failed write is not repeated, since the next push sends everything again.
    /// </summary>
    public static void PushPlayerDataToServer()
    {
        if (!CanSave || Game.PlayerDataToPushToServer() is not { } record)
            return;

        runningPushes++;
        UserManager.instance.UpdateProfile(new() { [UserFields.GameData] = record }, isStored =>
        {
            runningPushes--;
            HasLastPushFailed = !isStored;
        });
    }

    public static void PullPlayerDataFromServer() => HandOverRecord(record => Game.PullPlayerDataFromServer(record));

    public static void SyncDataWithServerData() => HandOverRecord(record => Game.SyncDataWithServerData(record));

    public static void DeleteDeviceData() => ResetDevice(() => Game.DeleteDeviceData());

    public static void DeleteDeviceDataForAccountDeletion() => ResetDevice(() => Game.DeleteDeviceDataForAccountDeletion());

    /// <summary>An account without a record receives the device's.</summary>
    private static void HandOverRecord(Action<FieldMap> use)
    {
        HasLastPushFailed = false;
        if (CanSave && User.FindMap(UserFields.GameData) is { } record)
            use(record);
        else
            PushPlayerDataToServer();
    }

    private static void ResetDevice(Action reset)
    {
        if (!ISocialServicesData.IsEnabled)
            return;

        OnClearLastPush?.Invoke(LeaderboardType.PlayerLeaderboard);
        OnClearLastPush?.Invoke(LeaderboardType.GuildLeaderboard);
        reset();
    }
}
