namespace Brimvale.App;

/// <summary>The game's side of the social screens, which work through this popup whether or not it is open.</summary>
public sealed partial class StateSetting : ISocialServicesConstant
{
    public event Action? OnPullDataFromFirebase;

    public event Action? OnDeleteAccountData;

    /// <summary>Lets a cloud sync run without a linked provider.</summary>
    public static bool EnableForcedSync { get; set; }

    /// <summary>Cleared when loading gave up waiting, so that the first home entry fetches the cloud save instead.</summary>
    public bool SyncLoadingSuccess { get; set; } = true;

    /// <summary>A purse of its own for team prices; it is not the player's coins.</summary>
    public int UserGold { get; set; }

    public static void ToggleForcedSync(bool isOn) => EnableForcedSync = isOn;

    public void SetupSocialServicesDelegate() => ISocialServicesData.Delegate = this;

    public bool SocialServicesEnable() => true;

    public int LeaderboardEnableOnLevel() => FirebaseRemoteConfigMgr.LevelShowLeaderBoard;

    public int UserLevel() => GameData.GetCurrentLevel() + 1;

    public int LeaderboardScore(string leaderboardId) => UserLevel();

    public void TrackEvent(string name, FieldMap? parameters = null) => TrackingManager.I.TrackEvent(name, parameters);

    public bool HasRoomForGift(string kind, int amount) =>
        kind != SSSetting.I.GuildSetting.LiveDonateID || Saturating.Add(Heart.GetHeart(), amount) <= Heart.MaximumHeart;

    public void DeleteDeviceData()
    {
        BVSocialAccountData.DeleteDeviceData();
        EnableForcedSync = false;
        OnDeleteAccountData?.Invoke();
    }

    public void DeleteDeviceDataForAccountDeletion() => DeleteDeviceData();

    public void OnClearDeviceDataCall() => DeleteDeviceData();

    public void PullPlayerDataFromServer(FieldMap record)
    {
        BVSocialAccountData.PullPlayerDataFromServer(record);
        OnPullDataFromFirebase?.Invoke();
    }

    public FieldMap? PlayerDataToPushToServer() => BVSocialAccountData.PlayerDataToPushToServer();

    public void SyncDataWithServerData(FieldMap record) => BVSocialAccountData.SyncDataWithServerData(record);

    /// <summary>Reloads the user document and syncs with it. The callback hears whether it could be read.</summary>
    public void FetchNewDataAndSyncData(bool isByPassProvider, Action<bool>? onFetched = null)
    {
        if (!SocialAccountData.IsLoaded || !LoginManager.IsLoggedIn || !(isByPassProvider || SocialAccountData.HaveAnyProvider))
            return;

        UserManager.instance.LoadUser((_, exists) =>
        {
            if (exists)
                SocialAccountData.SyncDataWithServerData();

            NotificationDot.RefreshAllNotificationDots();
            onFetched?.Invoke(exists);
        });
    }

    public void SyncDataWithButton()
    {
        EnableForcedSync = true;
        RestorePanel.I.Show("Syncing...");
        if (SocialAccountData.HaveAnyProvider)
            FetchNewDataAndSyncData(isByPassProvider: false, isFetched => Run(ReportSync(isFetched)));
        else
            RestorePanel.I.Hide("Please log into Facebook!");
    }

    /// <summary>
    /// Makes the dots show while the profile is incomplete; the leaderboard's also waits for the board to open.
    /// </summary>
    public void SetUpAllNotificationDots()
    {
        foreach (var dot in Scenes.FindAll<NotificationDot>(includeInactive: true))
        {
            if (dot.NotificationKey == NotificationDot.NotificationType.SocialLeaderboard)
                dot.AdditiveTriggerFunc = () =>
                    SocialLoginButtonManager.NeedToSetProfile && !SocialLeaderboardLayer.IsLeaderboardLocked();
            else if (dot.NotificationKey == NotificationDot.NotificationType.SocialSetupProfile)
                dot.AdditiveTriggerFunc = () => SocialLoginButtonManager.NeedToSetProfile;
        }
    }

    protected override void OnEnable()
    {
        SocialListener.OnLoggedIn += RefreshDots;
        SocialListener.OnUpdatedProfile += RefreshDots;
        SocialMailManager.OnReceiveDonate += GrantGift;
    }

    protected override void OnDisable()
    {
        SocialListener.OnLoggedIn -= RefreshDots;
        SocialListener.OnUpdatedProfile -= RefreshDots;
        SocialMailManager.OnReceiveDonate -= GrantGift;
    }

    private static void GrantGift(string kind, int amount)
    {
        if (kind == SSSetting.I.GuildSetting.CoinDonateID)
        {
            UserProfileData.Ins.IncreaseCoin(amount);
            ResourcesAnimationController.I.UpdateCoinQuantity();
        }
        else if (kind == SSSetting.I.GuildSetting.LiveDonateID)
        {
            Heart.IncreaseHeart(amount);
            Heart.DisplayHeartFromStart();
        }

        AudioManager.Play(SoundDefines.CoinCollide);
    }

    private static void RefreshDots(bool success) => NotificationDot.RefreshAllNotificationDots();

    /// <summary>
    /// The sync rule ends the wait by itself only when the levels are equal, and never after a push or a failure.
    /// </summary>
    private static IEnumerator<Wait> ReportSync(bool isFetched)
    {
        yield return Wait.While(() => SocialAccountData.IsPushing);
        RestorePanel.I.Hide(isFetched && !SocialAccountData.HasLastPushFailed ? "Sync Data complete" : "Sync failed");
    }
}
