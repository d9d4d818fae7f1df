namespace Brimvale.SocialUi;

/// <summary>The team screen. It shows one panel at a time: locked, offline, without a team, or in one.</summary>
public sealed partial class SocialGuildLayer : CustomView
{
    private const string FirstJoinKey = "TeamIsFirstJoin";
    private const string LevelMark = "?";
    private const float JoinNoticeDelay = 0.5f;

    private bool isPauseShow;
    private float waitedSeconds;

    public required UiNode Panel { get; init; }

    /// <summary>All that lies between the header and the banner.</summary>
    public required UiNode Body { get; init; }

    public required GroupViewControllerCanvas TeamTabs { get; init; }

    public required GroupViewControllerCanvas NoTeamTabs { get; init; }

    public required MyTeamView MyTeamView { get; init; }

    public required TeamsView TeamsView { get; init; }

    public required ChatTeamView ChatView { get; init; }

    public required StatusNote LockPanel { get; init; }

    public required StatusNote NoInternetLayer { get; init; }

    public required UiNode LoadingPanel { get; init; }

    public required Label LoadingText { get; init; }

    /// <summary>The page that receives the results of a search.</summary>
    public SearchView? SearchView { get; private set; }

    public bool IsOpen => Panel.IsActive;

    public static void SaveFirstJoin() => Prefs.SetString(FirstJoinKey, "No");

    public static bool IsFirstJoin() => Prefs.GetString(FirstJoinKey) != "No";

    public override void Show()
    {
        MakeRoomForBanner();
        Panel.IsActive = true;

        if (!CheckUnlock(TeamUi.Game.UserLevel()))
            return;

        if (!FirebaseManager.IsLoggedIn || !SocialAccountData.IsLoaded)
        {
            // A failed sign-in shows the screen again, which is no reason to start waiting afresh.
            waitedSeconds = isPauseShow ? waitedSeconds : 0;
            isPauseShow = true;
            ShowLoading(waitedSeconds > StatusNote.PatienceSeconds ? StatusNote.StillTrying : TeamUi.Loading);
            return;
        }

        if (SocialLoginButtonManager.NeedToSetProfile)
            SocialPopUpManager.Instance.ShowPopUp(SocialPopUpType.SetUpProfile, actionNo: Hide);

        if (!SocialAccountData.HasGuild)
        {
            OpenNoTeamViewPanel();
            return;
        }

        OpenTeamViewPanel(isNotification: false);
        ChatView.ChatController.SetLastTimeSeen();
    }

    /// <summary>The panels close too, so that the next visit starts on a freshly loaded first page.</summary>
    public override void Hide()
    {
        Panel.IsActive = isPauseShow = false;
        HideLoading();
        ShowOnly(null);
    }

    /// <summary>Chooses the panel anew, if the screen is open.</summary>
    public void ShowAgain()
    {
        if (IsOpen)
            Show();
    }

    public bool CheckUnlock(int level)
    {
        var needed = TeamUi.Settings.LevelToShowGuild;
        if (level >= needed)
        {
            HideAllPopup();
            return true;
        }

        LockPanel.Label.Text = LockPanel.Label.Text.Replace(LevelMark, $"{needed}");
        ShowOnly(LockPanel);
        return false;
    }

    public void OpenTeamViewPanel(bool isNotification)
    {
        Open(TeamTabs);

        if (isNotification)
            Tween.After(JoinNoticeDelay, () => ChatView.SendNotification(ItemNotification.TypeNotification.Join))
                .Unscaled()
                .For(this);
    }

    public void OpenNoTeamViewPanel() => Open(NoTeamTabs);

    /// <summary>Starts the chat of a player who has a team, and resumes a show that was waiting for the sign-in.</summary>
    public void SetupChat()
    {
        if (SocialAccountData.HasGuild && CheckUnlock(TeamUi.Game.UserLevel()))
        {
            ChatView.ChatController.SetUpChat();
            OpenTeamViewPanel(isNotification: false);
        }

        if (!isPauseShow)
            return;

        isPauseShow = false;
        HideLoading();
        Show();
    }

    public void ShowLoading(string msg) => (LoadingText.Text, LoadingPanel.IsActive) = (msg, true);

    public void HideLoading() => LoadingPanel.IsActive = false;

    public void HideAllPopup() => LockPanel.Hide();

    protected override void OnUpdate()
    {
        if (!IsOpen)
            return;

        // The sign-in goes on trying; the player is told why nothing comes.
        if (isPauseShow && waitedSeconds <= StatusNote.PatienceSeconds)
        {
            waitedSeconds += Time.UnscaledDelta;
            if (waitedSeconds > StatusNote.PatienceSeconds)
                ShowLoading(StatusNote.StillTrying);
        }

        if (!Device.IsOnline)
        {
            HideLoading();
            ShowOnly(NoInternetLayer);
        }
        else if (NoInternetLayer.IsActive)
        {
            NoInternetLayer.Hide();
            Show();
        }
    }

    private void Open(GroupViewControllerCanvas tabs)
    {
        if (!IsOpen || tabs.Node.IsActive)
            return;

        ShowOnly(tabs.Node);
        tabs.SetDefault();
    }

    private void ShowOnly(Node? shown)
    {
        foreach (var panel in (ReadOnlySpan<Node>)[LockPanel, NoInternetLayer, TeamTabs.Node, NoTeamTabs.Node])
            panel.IsActive = panel == shown;
    }
}
