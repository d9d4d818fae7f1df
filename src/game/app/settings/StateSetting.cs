/*
 * Runs the settings popup while it is open and keeps the player's id on show. OnEnter resets
 * whatever the last visit left behind, and OnExit deals with the banner. The id label has several
 * sources: the pseudo id, the stored user id and the signed-in account's id, and different events
 * choose between them. Erasing progress goes from ConfirmClear through the device data deletion to
 * OnDeleteAccountData, which OnCreate has tied to renewing the id.
 */
namespace Brimvale.App;

/// <summary>The settings popup: the switches, the account, the player's id, support and privacy.</summary>
public sealed partial class StateSetting : GamePopup
{
    public const string NOT_SET_STRING = IdPrefix + " Not Set!";

    /// <summary>
    /// The label text is split at this colon when the id is copied, so the prefix must keep exactly
    /// one. No space follows it, or the space would be copied along with the id.
    /// </summary>
    private const string IdPrefix = "Player ID:";

    /// <summary>Runs when this popup or one of several others is closed.</summary>
    public static Action? OnClose { get; set; }

    private static StateHome Home => StateManager.I.StateHome;

    /// <summary>
    /// Null while no user is logged in, which is how the methods below tell the two cases apart.
    /// </summary>
    private static string? AuthId => LoginManager.CurrentUser?.UserId;

    private static string StoredIdText => GameData.GetUserId() is not "" and var id ? IdPrefix + id : NOT_SET_STRING;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        Home.SetCanShowTutorialHand(false);
        UpdateFunctionButton();
        // The popup object is reused, so a question or a "COPIED!" left from the last visit is put
        // back here.
        AskToClear(false);
        SetTapToCopyText("TAP TO COPY");
        SetIdTextToFirebaseIDWhenLogin();
        AdsManager.I.HideBanner();
        base.OnEnter(isAnim, isSlide);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        // The banner was hidden on entry and returns here unless the remote configuration rules it
        // out.
        if (!RemoteConfigUtils.IsNoAdsAtGamePlay())
            AdsManager.I.ShowBanner();
    }

    public void OnCloseClicked()
    {
        // Listeners run before the popup is asked to close.
        OnClose?.Invoke();
        Home.DisableTutorialHand();
        PopupManager.I.ClosePopup(ID, registerBannerAction: true);
    }

    public void UpdateFunctionButton() => Array.ForEach(Switches, row => row.Refresh());

    /// <summary>
    /// The pseudo id wins when there is one; otherwise the label falls back to the stored id. It
    /// also runs after each pull from the server, which may have changed the stored id.
    /// </summary>
    public void SetIdTextToFirebaseIDWhenLogin() =>
        IdText.Text = string.IsNullOrEmpty(ISAdQualityManager.UserPseudoID)
            ? StoredIdText
            : IdPrefix + ISAdQualityManager.UserPseudoID;

    public void SetIdTextToAdQualityID() => Run(RenewId());

    public void SetIdTextWhenLogout() => SetIdTextToNotSet();

    public void SetIdTextToNotSet() => IdText.Text = NOT_SET_STRING;

    public void SetTapToCopyText(string text) => TapToCopyText.Text = text;

    public void CopyToClipBoard()
    {
        // Needs exactly two parts around the colon and a logged-in user; otherwise the clipboard
        // and the hint stay as they are. "Player ID:abc" splits into "Player ID" and "abc", which
        // copies "User ID: [abc], Auth ID: [...]".
        if (IdText.Text.Split(':') is not [_, var id] || AuthId is null)
            return;

        Device.Clipboard.Text = $"User ID: [{id}], Auth ID: [{AuthId}]";
        SetTapToCopyText("COPIED!");
    }

    public void OnHelpShiftClicked()
    {
        TrackingManager.I.TrackEvent("support_tap");
        try
        {
            // For a logged-in user the two ids are joined by a bar, so pseudo id p1 and account a1
            // give "p1|a1".
            HelpShiftManager.I.ShowFAQs(ISAdQualityManager.UserPseudoID + (AuthId is null ? "" : $"|{AuthId}"), "", "");
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException)
        {
            Log.Warning($"Support could not be opened: {exception.Message}");
            SocialPopUpManager.Instance.ShowPopUp(SocialPopUpType.NoConnection);
        }
    }

    public static void OnClickPrivacyPolicy() => PlatformServices.Get<ILinkOpener>().Open(LinkSettings.Ins.PrivacyPolicy);

    protected override void OnCreate()
    {
        // Registers this instance as the social delegate at creation, so the social screens can
        // use it before the popup is first opened. The two events below belong to this same
        // object, so they need no unsubscribing.
        SetupSocialServicesDelegate();
        OnDeleteAccountData += SetIdTextToAdQualityID;
        OnPullDataFromFirebase += SetIdTextToFirebaseIDWhenLogin;
    }

    private void AskToClear(bool isAsking) => ClearQuestion.IsActive = isAsking;

    private void ConfirmClear()
    {
        AskToClear(false);
        OnClearDeviceDataCall();
    }

    private IEnumerator<Wait> RenewId()
    {
        // The reset comes first, so that the wait below ends on the new id and not on the old one.
        // Until then the label keeps its old text.
        ISAdQualityManager.ResetUserID();
        ISAdQualityManager.SetExtraUserID();
        yield return Wait.While(() => string.IsNullOrEmpty(ISAdQualityManager.UserPseudoID));

        // AuthId is read after the wait, so a login or logout in the meantime is taken into
        // account.
        IdText.Text = AuthId is null ? StoredIdText : IdPrefix + AuthId;
    }
}
