/*
 * Walks the player through three columns in one dialog, of which OnEnter shows only the first,
 * with the stars. A tap on a star goes to Choose, which stores the index and unlocks OK; OK then
 * swaps the first column for the thanks or the feedback form if the FakeReview flag is on. Submit
 * passes the typed text to the mail helper.
 */
namespace Brimvale.App;

/// <summary>The older rating popup, which thanks for a good rating and asks for feedback on a poor one.</summary>
public sealed class StateRating : GamePopup
{
    private readonly StarRateUsItem[] stars = StarRateUsItem.CreateRow();
    private readonly TextButton ok = Kit.Button("OK");
    private readonly TextButton submit = Kit.Button("Submit");
    private readonly TextInput feedback = Kit.Input("Tell us more", DialogRateUs.ComplaintLimit, lines: 4);
    private readonly Column first = Kit.Column(Theme.Gap);
    private readonly Column good = Kit.Column(Theme.Gap, Kit.Icon("mascot"), Kit.Text("Thank you!", Theme.Subheading));
    private readonly Column bad = Kit.Column(Theme.Gap).FillWidth();
    /// <summary>
    /// A zero-based index, or -1 for no choice; OnEnter sets it to -1 before the popup is shown.
    /// </summary>
    private int chosenStar;

    public static StateRating Create()
    {
        var (veil, panel) = (Kit.Veil(), Kit.Dialog("Rate us").WithoutClose());
        var popup = Kit.Layer("Rating", veil, panel).Add(new StateRating { moveablePanel = panel, background = veil });
        panel.With(popup.first.With(Kit.Row(4, popup.stars), popup.ok), popup.good, popup.bad.With(popup.feedback, popup.submit));
        return popup;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        TrackingManager.I.TrackEvent("noti_rating_show");
        (first.IsActive, good.IsActive, bad.IsActive) = (true, false, false);
        submit.Interactable = false;
        // With -1 the shown range is empty and the hidden range covers the whole row, so all stars
        // go dark and OK is disabled.
        Choose(-1);
        base.OnEnter(isAnim, isSlide);
    }

    public void OnSendStarClick()
    {
        var isGood = chosenStar >= DialogRateUs.FirstGoodStar;
        if (FirebaseRemoteConfigMgr.FakeReview)
            (first.IsActive, good.IsActive, bad.IsActive) = (false, isGood, !isGood);
    }

    public void SendEmail() => PlayerMail.SendFeedback("Sparrin 3D- Feedback", feedback.Text);

    protected override void OnCreate()
    {
        Array.ForEach(stars, star => star.EventOnClickStar += Choose);
        // A single character is enough to enable the button, and clearing the field disables it
        // again.
        feedback.Changed += text => submit.Interactable = text.Length > 0;
        ok.Clicked += OnSendStarClick;
        submit.Clicked += SendEmail;
    }

    private void Choose(int index)
    {
        (chosenStar, ok.Interactable) = (index, index >= 0);
        // Index 2 lights stars 0 to 2 and darkens those from 3 on.
        Array.ForEach(stars[..(index + 1)], star => star.ShowStar());
        Array.ForEach(stars[(index + 1)..], star => star.HideStar());
    }
}
