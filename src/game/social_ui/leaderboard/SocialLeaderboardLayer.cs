/*
 * Chooses what one leaderboard panel displays: the locked notice, the offline notice, or the main
 * layer with its rows or a loading notice. Showing the board, a successful login and leaving a
 * guild all lead to RefreshLeaderboardLayer, which works the layers out afresh from the current
 * state and does nothing while the panel is hidden. When the main layer wins, ShowRanks opens the
 * last chosen view or asks the player to set up a profile.
 */
namespace Brimvale.SocialUi;

/// <summary>One board, with its world and country views and the notices that stand in for them.</summary>
public sealed partial class SocialLeaderboardLayer : Component
{
    private const string LevelMark = "@level";
    private const float SlideHomeSeconds = 0.5f;

    private bool isPushing;

    public required LeaderboardData Board { get; init; }

    public required UiNode Panel { get; init; }

    public required UiNode MainLayer { get; init; }

    public required UiNode NoInternetLayer { get; init; }

    public required UiNode LockedLayer { get; init; }

    public required Label LockedText { get; init; }

    public required UiNode PushingLayer { get; init; }

    /// <summary>Over the rows that the board keeps showing, when the server's latest answer could not be read.</summary>
    public required UiNode UnreadNote { get; init; }

    public required UiNode LoadingLayer { get; init; }

    public required Label LoadingText { get; init; }

    /// <summary>Says, on the loading layer, that the server did not answer the last attempt.</summary>
    public required Label UnreachableNote { get; init; }

    public required ButtonFilterLeaderboard[] FilterButtons { get; init; }

    public bool IsTeamBoard => Board.Type == LeaderboardType.GuildLeaderboard;

    private static ISocialServicesConstant Game => ISocialServicesData.Delegate;

    private static bool IsSignedIn => LoginManager.IsLoggedIn && SocialAccountData.User is not null;

    private static bool IsAdsRemoved => AdsManager.I.IsAdsRemoved;

    /// <summary>The boards open one level after the one from which scores are pushed.</summary>
    public static bool IsLeaderboardLocked() =>
        !ISocialServicesData.IsEnabled || Game.UserLevel() <= Game.LeaderboardEnableOnLevel();

    public void OnShow(bool pushScore)
    {
        // Must come first, because RefreshLeaderboardLayer returns at once while the panel is
        // inactive.
        Panel.IsActive = true;
        MakeRoomForBanner(!IsAdsRemoved);
        RefreshLeaderboardLayer();
        if (pushScore)
            PushScore(forcePush: false);
    }

    public void OnHide()
    {
        Panel.IsActive = false;
        retry?.Kill();
    }

    public void RefreshLeaderboardLayer()
    {
        if (!Panel.IsActive)
            return;

        // Exactly one of these three layers ends up active, as each assignment reads those before
        // it: locked beats offline, and offline beats main. If the enabling level is 10, a player
        // at level 10 is still locked out and one at 11 gets in.
        LockedLayer.IsActive = IsLeaderboardLocked();
        NoInternetLayer.IsActive = !LockedLayer.IsActive && !SocialLoginButtonManager.HasInternet;
        MainLayer.IsActive = !LockedLayer.IsActive && !NoInternetLayer.IsActive;
        // The first refresh uses up the mark, so later ones leave the text as it is.
        LockedText.Text = LockedText.Text.Replace(LevelMark, $"{Game.LeaderboardEnableOnLevel()}");
        UpdateCountryText();
        SetLoadingLayer(MainLayer.IsActive && !IsCaching());

        if (NoInternetLayer.IsActive)
            SocialPopUpManager.Instance.ShowPopUp(SocialPopUpType.NoConnection);
        else if (MainLayer.IsActive)
            ShowRanks();
    }

    public void UpdateCountryText()
    {
        if (SocialAccountData.IsLoaded)
            Array.ForEach(FilterButtons, button => button.UpdateText());
    }

    public void AfterLeaveGuild()
    {
        // Cleared before the refresh, which would otherwise find the old rows still cached and
        // show them.
        ClearCache();
        RefreshLeaderboardLayer();
    }

    public void OnLoggedIn(bool success)
    {
        (UnreachableNote.Text, UnreachableNote.IsActive) = (StatusNote.StillTrying, !success);
        // A failure passes the loading layer its own state back, which keeps it shown or hidden
        // but updates its text to the login state.
        if (success)
            RefreshLeaderboardLayer();
        else
            SetLoadingLayer(LoadingLayer.IsActive);
    }

    public void SetLoadingLayer(bool active)
    {
        LoadingLayer.IsActive = active;
        PushingLayer.IsActive = IsSignedIn && isPushing;
        LoadingText.Text = IsSignedIn ? "Loading..." : LoginManager.IsLoggingIn ? "Signing in..." : "Waiting for login...";
        if (active)
            HideRows();
    }

    protected override void OnCreate()
    {
        foreach (var button in FilterButtons)
        {
            button.UpdateUI(lastFilter);
            button.MyButton.Clicked += () => OnFilterChosen(button.IsFilter);
        }
    }

    private void OnFilterChosen(bool isFilter)
    {
        // A tap on the view already shown is ignored, as is one before sign-in.
        if (isFilter != lastFilter && IsSignedIn)
            OnClickLbButton(isFilter);
    }

    private void ShowRanks()
    {
        var popUps = SocialPopUpManager.Instance;
        // Cached rows are shown even without a login or profile. With neither cache nor login,
        // nothing happens here and the loading layer stays up until a successful login refreshes
        // the board.
        if (IsCaching() || (IsSignedIn && !SocialLoginButtonManager.NeedToSetProfile))
            OnClickLbButton(lastFilter);
        else if (IsSignedIn && !popUps.IsShowing(SocialPopUpType.SetUpProfile))
            popUps.ShowPopUp(SocialPopUpType.SetUpProfile, actionNo: LeaveWithoutProfile);
    }

    /// <summary>
    /// Declining the profile hides the board before going home, so later refreshes skip it until it
    /// is shown again.
    /// </summary>
    private void LeaveWithoutProfile()
    {
        Game.TrackEvent("no_setting_profile_leaderboard");
        OnHide();
        ViewManager.I.ChangeToView(ViewID.Home, SlideHomeSeconds);
    }
}
