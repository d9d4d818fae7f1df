/*
 * Edits the player's name and country, and fills in a missing country after login. Each opening
 * reloads the fields from SocialAccountData through UpdateInfo; saving checks the name, sends what
 * changed and closes. Detection runs apart from that, even while the panel is hidden: a successful
 * login asks for the country, and the answer is both remembered for UpdateInfo and sent to the
 * account if it still has none.
 */
namespace Brimvale.SocialUi;

/// <summary>
/// Where the player chooses a name and, unless it is known, a country. It also detects a new account's country.
/// </summary>
public sealed partial class SocialPopUpSetUpProfile : SocialPopUp
{
    private const float PointerFadeIn = 0.3f;
    private const float PointerFadeOut = 0.2f;

    private string lastDetectedCountry = "";
    private string countryCode = "";

    /// <summary>Hides the close button.</summary>
    public static bool ForceUpdateProfile { get; set; }

    /// <summary>Makes the next opening point at the name field.</summary>
    public static bool IsShowTutorial { get; set; }

    public required TextInput NameField { get; init; }

    /// <summary>Says why a typed name is refused, as the server would refuse it.</summary>
    public required NoticeGuild NameNotice { get; init; }

    public required UiNode CountryChoice { get; init; }

    public required Dropdown CountryDropdown { get; init; }

    public required UiNode Tutorial { get; init; }

    public required Button TutorialCloseButton { get; init; }

    private static SSLoginSetting Settings => SSSetting.I.LoginSetting;

    public override void OnEnter(bool isAnim)
    {
        UpdateInfo();
        // Undoes the lock that OnClickYes left behind when the popup was last saved.
        SetButtonsInteractable(true);
        CloseButton?.IsActive = !ForceUpdateProfile;
        NameField.Limit = Settings.DisplayNameLimit;

        base.OnEnter(isAnim);
        CheckShowTutorial();
    }

    public override void OnClickYes()
    {
        var typed = NameField.Text.Trim();
        // An empty name skips the rule, since one is made up for it below. Spaces alone count as
        // empty after the trim.
        if (typed.Length > 0 && NameRule.Why(typed) is { } refused)
        {
            NameNotice.Label.Text = refused;
            NameNotice.Flash();
            return;
        }

        base.OnClickYes();
        var name = NameField.Text = typed.Length > 0 ? typed : MakeUpName();
        // Saving without a change sends nothing. An account with no country still differs when
        // countryCode fell back to OtherCode, so that code is sent.
        if (name != SocialAccountData.UserName || countryCode != SocialAccountData.UserCountry)
        {
            UserManager.instance.UpdateProfile(new() { [UserFields.DisplayName] = name, [UserFields.Country] = countryCode });
            SocialAccountData.PushPlayerDataToServer();
        }

        SetButtonsInteractable(false);
        Hide();
    }

    public void UpdateInfo()
    {
        NameField.Text = SocialAccountData.UserName;
        // The account's own country wins over the detected one. The question appears only if the
        // result is OtherCode: with nothing stored and a listed code detected, the player is not
        // asked, and saving sends the detected code.
        countryCode = FirstKnown(SocialAccountData.UserCountry, lastDetectedCountry);
        CountryChoice.IsActive = countryCode == SSLoginSetting.OtherCode;
        CountryDropdown.SetSilently(Array.FindIndex(Settings.Countries, country => country.Code == countryCode));
    }

    public void OnDropdownValueChanged(int index) => countryCode = Settings.Countries[index].Code;

    public void CheckShowTutorial()
    {
        Tutorial.IsActive = IsShowTutorial;
        if (!IsShowTutorial)
            return;

        // Cleared on use, so each request shows the pointer for one opening only.
        IsShowTutorial = false;
        GameData.SetDoneTutorial_Leaderboard();
        (TutorialCloseButton.Interactable, Tutorial.Group.Alpha) = (true, 0);
        Tutorial.Group.TweenFade(1, PointerFadeIn);
    }

    /// <summary>Dismisses the pointer.</summary>
    public void OnClickBtnClose()
    {
        TutorialCloseButton.Interactable = false;
        // Deactivated only once the fade has ended, or the fade would not be seen.
        Tutorial.Group.TweenFade(0, PointerFadeOut).OnComplete(() => Tutorial.IsActive = false);
        NameField.Focus();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        CountryDropdown.Changed += OnDropdownValueChanged;
        TutorialCloseButton.Clicked += OnClickBtnClose;
    }

    protected override void OnEnable() => SocialListener.OnLoggedIn += OnLoggedIn;

    protected override void OnDisable() => SocialListener.OnLoggedIn -= OnLoggedIn;

    /// <summary>
    /// Returns the first code that the settings list, so callers pass them in order of preference;
    /// OtherCode stands for none.
    /// </summary>
    private static string FirstKnown(params string[] codes) =>
        Array.Find(codes, Settings.IsContainsCode) ?? SSLoginSetting.OtherCode;

    /// <summary>
    /// Both bounds have nine digits, so the name is 13 characters long, such as User123456789.
    /// </summary>
    private static string MakeUpName() => $"User{SharedRandom.Range(100_000_000, 999_999_999)}";

    /// <summary>
    /// Before the data is loaded an empty country proves nothing, so it does not count as lacking.
    /// </summary>
    private static bool LacksCountry() => SocialAccountData.IsLoaded && SocialAccountData.UserCountry.Length == 0;

    private void OnLoggedIn(bool success)
    {
        if (success && LacksCountry())
            SocialLoginButtonManager.Instance.GetCountryByAPI(OnDetectedCountry);
    }

    /// <summary>
    /// Takes the API's code first, then the plugin's. If neither is listed, OtherCode is stored.
    /// </summary>
    private void OnDetectedCountry(string code)
    {
        lastDetectedCountry = code;

        // A slow answer must not overwrite what the player has chosen meanwhile.
        if (LacksCountry())
            UserManager.instance.UpdateProfile(
                new() { [UserFields.Country] = FirstKnown(code, SocialLoginButtonManager.GetCountryByPlugin()) });
    }

    private void SetButtonsInteractable(bool interactable)
    {
        YesButton?.Interactable = interactable;
        CloseButton?.Interactable = interactable;
    }
}
