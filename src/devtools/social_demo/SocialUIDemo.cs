/*
 * Switches the screen between signed in and signed out as SocialListener reports it, and runs the
 * load test. The test is a chain of callbacks: AutoCreateAndPushLeaderboard signs a guest in,
 * OnSignedIn starts NameTestAccount, and PushTestScore pushes a score, signs out and begins the
 * next round. While autoCreateTesting is set, sign-ins and sign-outs belong to that chain and
 * leave the windows as they are.
 */
namespace Brimvale.DevTools;

/// <summary>The root of the social demos: signing in, a tab for each page, and a load test that fills a leaderboard.</summary>
public sealed partial class SocialUIDemo : Component
{
    private const int NoTab = -1;
    private const int AutoCreateMax = 15;
    private const string AutoCreateCountry = "VN";

    /// <summary>
    /// SignInWithLast logs the names of these entries but hides their values; a new secret in the
    /// login record has to be added here.
    /// </summary>
    private static readonly string[] SecretEntries =
        [FacebookLogin.ACCESS_TOKEN_KEY, AppleLogin.ID_TOKEN_KEY, AppleLogin.RAW_NONCE_KEY];

    private int currentTab = NoTab;
    private int autoCreateCurrent;
    private bool autoCreateTesting;

    /// <summary>The signed-in player's document, for every page.</summary>
    internal static FieldMap? User => UserManager.instance.CurrentUser;

    public static void SignInWithGuest() => LoginManager.instance.SignIn(SignInType.Guest);

    public static void SignInWithFacebook() => LoginManager.instance.SignIn(SignInType.Facebook);

    public static void SignInWithApple() => LoginManager.instance.SignIn(SignInType.Apple);

    public static void SignInWithGameCenter() => LoginManager.instance.SignIn(SignInType.GameCenter);

    public static void SignInWithLast()
    {
        // A missing record becomes an empty one, so nothing is listed and the last branch reports
        // that there is no login.
        var record = LoginManager.LastLoginInfo ?? [];
        foreach (var (name, value) in record)
            Logger.Log($"{name}: {(SecretEntries.Contains(name) ? "(hidden)" : value)}");

        if (record.Find(SignInConst.TypeKey) is SignInType type)
            LoginManager.instance.SignIn(type);
        else
            Logger.Log("Dont have login info");
    }

    public void ChangeTab(int page)
    {
        currentTab = page;
        // The open page's own button is disabled. NoTab matches no index, so it hides all the
        // pages and leaves their buttons enabled.
        for (var i = 0; i < window.Children.Count; i++)
        {
            window.Children[i].IsActive = i == currentTab;
            (tab.Children.ElementAtOrDefault(i) as Button)?.Interactable = i != currentTab;
        }
    }

    /// <summary>Signs the next test account in; <see cref="OnSignedIn"/> carries on from there.</summary>
    public void AutoCreateAndPushLeaderboard()
    {
        // Counts before comparing, so calls 1 to 15 each sign an account in and the 16th ends the
        // test.
        autoCreateTesting = ++autoCreateCurrent <= AutoCreateMax;
        if (autoCreateTesting)
            LoginManager.instance.SignIn(
                SignInType.Guest, new() { [SignInConst.GuestIdKey] = $"Test_{SharedRandom.Range(1, 100_000)}" });
        else
            Logger.Log("All Done.");
    }

    protected override void OnCreate() => SocialServicesScriptable.I.EnableInfoLog = true;

    protected override void OnStart()
    {
        // Called directly to bring up the sign-in window, before any event has come.
        OnSignedOut();
        SocialListener.OnFirebaseInitialized += OnInitFirebase;
        SocialListener.OnLoggedIn += OnSignedIn;
        SocialListener.OnLoggedOut += OnSignedOut;
    }

    private static void OnInitFirebase() => Logger.Log("Firebase Initialized.");

    private void OnSignedIn(bool success)
    {
        if (!success)
        {
            Logger.Log("Login failed.");
        }
        else if (autoCreateTesting)
        {
            Run(NameTestAccount());
        }
        else
        {
            (tab.IsActive, signInWindow.IsActive) = (true, false);
            // OnSignedOut has set NoTab, so after a new sign-in no page is open until a tab is
            // pressed.
            ChangeTab(currentTab);
            profileUI.UpdateInfo();
        }
    }

    private void OnSignedOut()
    {
        // The test signs out between accounts, and the sign-in window should not come up each
        // time.
        if (autoCreateTesting)
            return;

        (tab.IsActive, signInWindow.IsActive) = (false, true);
        ChangeTab(NoTab);
    }

    private IEnumerator<Wait> NameTestAccount()
    {
        yield return Wait.Seconds(1);

        // User is read after the wait, when the new account's id serves as its display name.
        // PushTestScore runs once the update has answered.
        UserManager.instance.UpdateProfile(
            new() { [UserFields.DisplayName] = User.GetText(UserFields.UserId), [UserFields.Country] = AutoCreateCountry },
            PushTestScore);
    }

    private void PushTestScore(bool isNamed)
    {
        if (!isNamed)
        {
            // An account that could not be named gets no score, but it still counts as one of the
            // 15 rounds.
            LoginManager.instance.SignOut();
            AutoCreateAndPushLeaderboard();
            return;
        }

        var score = SharedRandom.Range(5, 501);
        LeaderboardManager.instance.PushToLeaderboard(CloudBoards.LoadTest, score, null, null, isPushed =>
        {
            if (!isPushed)
                return;

            // Only after the push has succeeded, since signing out earlier would take away the
            // account that the score belongs to.
            LoginManager.instance.SignOut();
            Logger.Log($"Done: {score}");
            AutoCreateAndPushLeaderboard();
        });
    }
}
