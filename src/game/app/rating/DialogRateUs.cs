/*
 * Runs the rating as a small state machine over one dialog, with display as its state. SetDisplay
 * enters a state and resets the widgets, star taps and typing unlock the confirm button, and
 * OnclickConfirm moves on or closes. FakeReview decides whether the chosen star matters to where
 * confirming leads. HideDialog and its callers end the flow.
 */
namespace Brimvale.App;

/// <summary>Asks for a rating. A good one leads to the store's page, and a poor one to a feedback letter.</summary>
public sealed partial class DialogRateUs : UIDialogBase
{
    /// <summary>The index of the fourth star.</summary>
    internal const int FirstGoodStar = 3;

    private eRateUsDisplay display;
    /// <summary>
    /// Index of the last star tapped, or -1 while there is none.
    /// </summary>
    private int chosenStar = -1;
    /// <summary>
    /// What a tap on the blocked button shows; SetDisplay changes it with the display.
    /// </summary>
    private string instruction = "";

    public enum eRateUsDisplay
    {
        None,
        RateUs,
        SorryDisplay,
        ThanksDisplay,
    }

    public void SetDisplay(eRateUsDisplay type)
    {
        display = type;
        RateUsDisplay.IsActive = LaterButton.IsActive = type == eRateUsDisplay.RateUs;
        SorryDisplay.IsActive = type == eRateUsDisplay.SorryDisplay;
        ThanksDisplay.IsActive = type == eRateUsDisplay.ThanksDisplay;
        Panel.CloseButton.IsActive = RateUsDisplay.IsActive || SorryDisplay.IsActive;

        (Panel.Title.Text, var caption, instruction) = type switch
        {
            eRateUsDisplay.SorryDisplay => ("We're sorry!", "Submit", "Please type some characters!"),
            eRateUsDisplay.ThanksDisplay => ("Thank you!", "OK", ""),
            _ => ("Rate us", "OK", "Tap into the stars \nand share your rating with us!"),
        };

        // The display is already set, and the confirm button is settled last, so a change event
        // from this clearing can't decide the button's state.
        Complaint.Text = "";
        HideAllRateUsStar();
        UpdateTxtBtnConfirm(caption);
        // Only the thanks display can be confirmed at once; the others wait for a star or some
        // text.
        UpdateBtnConfirmAbility(ThanksDisplay.IsActive);
    }

    /// <summary>Runs again for each further display, while the dialog stays open.</summary>
    public override void Show()
    {
        TrackingManager.I.TrackEvent("noti_rating_show");
        UserProfileData.Ins.SetIsShowRateUS(true);
        base.Show();
        GuardTaps();
    }

    public override void Hide()
    {
        // With no display set, star taps and typing are ignored while the dialog goes away.
        display = eRateUsDisplay.None;
        base.Hide();
    }

    public void HideDialog()
    {
        DialogManager.Instance.FadeBgVisibility(false);
        chosenStar = -1;
        Hide();
    }

    public void ListenRequestRate(int id)
    {
        if (display != eRateUsDisplay.RateUs)
            return;

        // All stars go out first, so that going from five stars to two also clears the upper
        // three.
        HideAllRateUsStar();
        ShowStringStarsById(chosenStar = id);
        UpdateBtnConfirmAbility(true);
    }

    public void ListenInputComplaintChange(string text)
    {
        if (display == eRateUsDisplay.SorryDisplay)
            UpdateBtnConfirmAbility(text.Length > 0);
    }

    public void OnclickConfirm()
    {
        // With FakeReview off, confirming opens the store whatever star was chosen, and no further
        // display follows.
        if (!FirebaseRemoteConfigMgr.FakeReview)
        {
            OpenStorePage();
            HideDialog();
        }
        else if (display == eRateUsDisplay.RateUs)
        {
            if (chosenStar >= FirstGoodStar)
                OpenStorePage();

            // Index 3, the fourth star, gives thanks; index 2 asks for a complaint.
            SetDisplay(chosenStar >= FirstGoodStar ? eRateUsDisplay.ThanksDisplay : eRateUsDisplay.SorryDisplay);
            DialogManager.Instance.ShowDialog<DialogRateUs>();
        }
        else if (display != eRateUsDisplay.None)
        {
            if (display == eRateUsDisplay.SorryDisplay)
                SendEmail();

            // Zero here, whereas OnclickLate sets a count of levels to wait.
            UserProfileData.Ins.LevelCountUntilNextRateUs = 0;
            HideDialog();
        }
    }

    public void OnclickConfirmBlock() => Instruction.Play(instruction);

    public void OnclickLate()
    {
        UserProfileData.Ins.LevelCountUntilNextRateUs = Constant.LEVEL_TO_SHOW_RATING;
        HideDialog();
    }

    public void OnclickHide() => OnclickLate();

    public void HideAllRateUsStar() => Array.ForEach(Stars, star => star.HideStar());

    /// <summary>
    /// The end of the range is exclusive, hence the 1: id 2 lights stars 0, 1 and 2, and -1 would
    /// light none.
    /// </summary>
    public void ShowStringStarsById(int id) => Array.ForEach(Stars[..(id + 1)], star => star.ShowStar());

    /// <summary>
    /// Exactly one of the two buttons is active after this.
    /// </summary>
    public void UpdateBtnConfirmAbility(bool canConfirm) =>
        (ConfirmButton.IsActive, BlockedButton.IsActive) = (canConfirm, !canConfirm);

    public void UpdateTxtBtnConfirm(string caption) => ConfirmButton.Text = BlockedButton.Text = caption;

    public void SendEmail() => PlayerMail.SendFeedback("Brimvale - Feedback", Complaint.Text);

    protected override void OnCreate()
    {
        Array.ForEach(Stars, star => star.EventOnClickStar += ListenRequestRate);
        Complaint.Changed += ListenInputComplaintChange;
        ConfirmButton.Clicked += OnclickConfirm;
        BlockedButton.Clicked += OnclickConfirmBlock;
        LaterButton.Clicked += OnclickLate;
        Panel.CloseButton.Clicked += OnclickHide;
    }

    private static void OpenStorePage()
    {
        TrackingManager.I.TrackEvent("noti_rating_click");
        RatingCotroller.Rate();
    }
}
