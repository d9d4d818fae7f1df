namespace Brimvale.SocialUi;

/// <summary>Deletes the account, after a warning and a word that the player must type.</summary>
public sealed partial class SocialPopUpDeleteAccount : SocialPopUp
{
    private const string ConfirmWord = "ZUCGYZK";
    private const float LongestWaitSeconds = 35;

    public required UiNode WarningPage { get; init; }

    public required UiNode ConfirmPage { get; init; }

    public required TextInput WordField { get; init; }

    public required Button ConfirmButton { get; init; }

    /// <summary>Shown while the typed word matches.</summary>
    public required UiNode MatchMark { get; init; }

    public required FloatingMessage Hint { get; init; }

    private bool IsWordTyped => WordField.Text.ToUpperInvariant() == ConfirmWord;

    public override void OnEnter(bool isAnim)
    {
        base.OnEnter(isAnim);
        (WarningPage.IsActive, ConfirmPage.IsActive) = (true, false);
    }

    public override void OnClickYes()
    {
        WordField.Text = "";
        (WarningPage.IsActive, ConfirmPage.IsActive) = (false, true);
        WordField.Focus();
    }

    public void OnClickConfirm()
    {
        if (!IsWordTyped)
        {
            Hint.Play();
            return;
        }

        // The overlay goes up first, because a refusal answers inside the call and must be able to end it.
        Manager.ShowLoading(SocialLoginButtonManager.DeletingText, LongestWaitSeconds);
        UserManager.instance.DeleteAccount();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        WordField.Changed += _ => MatchMark.IsActive = IsWordTyped;
        ConfirmButton.Clicked += OnClickConfirm;
    }
}
