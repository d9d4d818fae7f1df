namespace Brimvale.SocialUi;

/// <summary>
/// Keeps the player signed in without asking, runs the flow behind the provider buttons, and hands the cloud save to the game
/// after each sign-in.
/// </summary>
public sealed partial class SocialLoginButtonManager : Framework.MonoSingleton<SocialLoginButtonManager>
{
    /// <summary>
    /// The account that the player chose to switch to. It is stored, because its progress must replace the device's even
    /// after a restart.
    /// </summary>
    private const string PendingSwitchKey = "SocialPendingSwitch";

    private const float ResultShownSeconds = 1;

    private List<ILoginButton> loginButtons = [];

    public static SocialLoginButtonManager Instance => I;

    /// <summary>Whether the loaded account still lacks a name or a country.</summary>
    public static bool NeedToSetProfile =>
        SocialAccountData.IsLoaded
        && !(SocialAccountData.User.Has(UserFields.DisplayName) && SocialAccountData.User.Has(UserFields.Country));

    public static bool HasInternet => Device.IsOnline;

    /// <summary>The button whose flow runs or ran last, until a successful sign-in or link has told it so.</summary>
    public SocialBasicLoginButton? RecentLoginButton { get; private set; }

    private static SocialPopUpManager PopUps => SocialPopUpManager.Instance;

    public static void ResetAllLogoutProviderStatus()
    {
        foreach (var type in SignInConst.SignInUserKeys.Keys)
            SocialBasicLoginButton.SetDidLogoutProvider(type, false);
    }

    public void UpdateAccountStatus() => loginButtons.ForEach(button => button.UpdateUI());

    public void OnSetUpProfileClicked() => PopUps.ShowPopUp(SocialPopUpType.SetUpProfile);

    protected override void OnEnable()
    {
        SocialListener.OnLoggedIn += OnLoggedIn;
        SocialListener.OnLinked += OnLinked;
        SocialListener.OnDeletedAccount += OnDeleteAccount;
        SocialListener.OnUpdatedProfile += OnUpdateProfile;
        SocialListener.OnLoggedOut += UpdateAccountStatus;
    }

    protected override void OnDisable()
    {
        SocialListener.OnLoggedIn -= OnLoggedIn;
        SocialListener.OnLinked -= OnLinked;
        SocialListener.OnDeletedAccount -= OnDeleteAccount;
        SocialListener.OnUpdatedProfile -= OnUpdateProfile;
        SocialListener.OnLoggedOut -= UpdateAccountStatus;
    }

    protected override void OnStart()
    {
        loginButtons = Scenes.FindAll<ILoginButton>(includeInactive: true);
        UpdateAccountStatus();
        Run(SignInWhenReady());
    }

    private void OnLoggedIn(bool success)
    {
        if (success)
            OnLoginSuccess();
        else
            OnLoginFailed();

        UpdateAccountStatus();
    }

    private void OnLoginSuccess()
    {
        formerUserId = null;
        TakeRecentButton()?.OnLoginSuccess();

        if (FinishUnansweredDeletion())
            return;

        // A switch that failed and fell back to the former account must leave the device's progress alone.
        if (Prefs.GetString(PendingSwitchKey) == LoginManager.CurrentUser?.UserId)
        {
            ResetAllLogoutProviderStatus();
            SocialAccountData.DeleteDeviceData();
            SocialAccountData.PullPlayerDataFromServer();
        }
        else
        {
            SocialAccountData.SyncDataWithServerData();
        }

        Prefs.Delete(PendingSwitchKey);
    }

    private void OnLinked(bool success)
    {
        if (success)
        {
            TakeRecentButton()?.OnLinkSuccess();
            SocialAccountData.SyncDataWithServerData();
        }

        UpdateAccountStatus();
    }

    private void OnUpdateProfile(bool success)
    {
        if (success)
            UpdateAccountStatus();
    }

    private void OnDeleteAccount(bool success)
    {
        if (success)
        {
            NotificationDot.RefreshNotificationDots(NotificationDot.NotificationType.SocialLeaderboard);
            ResetAllLogoutProviderStatus();
            SocialAccountData.DeleteDeviceDataForAccountDeletion();
            LoginWithGuest();
            GameData.ResetLoseFirstTime();
            Tween.After(ResultShownSeconds, () => PopUps.HidePopUp(SocialPopUpType.DeleteAccount)).Unscaled().For(this);
        }

        PopUps.HideLoading(success ? "Success!" : "Failed!", ResultShownSeconds);
        RecentLoginButton = null;
        TellFinishedDeletion(success);
    }

    private SocialBasicLoginButton? TakeRecentButton()
    {
        (var button, RecentLoginButton) = (RecentLoginButton, null);
        return button.Exists() ? button : null;
    }
}
