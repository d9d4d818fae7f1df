/*
 * Builds the profile form: a name field, a country choice, a save button, a notice for refused
 * names and a pointer that introduces the name field. The behaviour is attached in OnCreate and
 * OnEnter.
 */
namespace Brimvale.SocialUi;

public sealed partial class SocialPopUpSetUpProfile
{
    public static SocialPopUpSetUpProfile Create()
    {
        var name = Kit.Input("Your name");
        // The options keep the order of Settings.Countries, because the flag lookup, UpdateInfo
        // and OnDropdownValueChanged all use the same index.
        var countries = Kit.Dropdown([.. Settings.Countries.Select(country => country.Name)]).Named("Countries");
        countries.IconOf = index => Settings.Countries[index].Flag;

        // Caption and dropdown share one node so that UpdateInfo can hide them together.
        var countryChoice = Kit.Column(Theme.CardGap, Kit.Text("Where do you play?", Theme.Subheading), countries);
        var save = Kit.Button("Save");
        var panel = Kit.Dialog(
            "Your profile",
            Kit.Portrait(220),
            Kit.Column(Theme.CardGap, Kit.Text("What shall we call you?", Theme.Subheading), name),
            countryChoice,
            save);
        var badName = NoticeGuild.Create(NameRule.Explanation);
        panel.AddChild(badName.Node);

        // The pointer is a child of the field so that it follows the layout, but it is drawn and tapped above the whole panel.
        var dismiss = new Button { Name = "Dismiss", Size = Screen.Size * 2 };
        // The dismissing button is twice the screen's size because it hangs on the field, not on
        // the screen. One order above the popups still leaves the pointer beneath the loading
        // overlay.
        var tutorial = name.AddChild(Canvas.Create("Pointer", DrawOrder.SocialPopups + 1).Inactive().With(
            dismiss,
            Kit.Bubble("Pick a name to join the leaderboard!", maxWidth: 700).Pin(Anchor.Bottom, 0, Kit.FieldHeight),
            Kit.Icon("pointing-hand", 190).At(Anchor.Right, -130, -70)));

        return Mount(new SocialPopUpSetUpProfile
        {
            PopUpType = SocialPopUpType.SetUpProfile,
            Panel = panel,
            YesButton = save,
            NameField = name,
            NameNotice = badName,
            CountryChoice = countryChoice,
            CountryDropdown = countries,
            Tutorial = tutorial,
            TutorialCloseButton = dismiss,
        });
    }
}
