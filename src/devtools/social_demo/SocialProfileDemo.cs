/*
 * Shows the signed-in player's name and country in two inputs and writes them back through
 * UserManager. Create builds the page, UpdateInfo fills the inputs from the user document after a
 * sign-in, and Save sends what they hold.
 */
namespace Brimvale.DevTools;

/// <summary>Edits the player's name and country, and deletes the account.</summary>
public sealed class SocialProfileDemo : Component
{
    /// <summary>
    /// The dropdown offers these in this order, and its value is used as an index into this array.
    /// </summary>
    private static readonly string[] Countries = ["VN", "US", "BR", "DE", "FR", "IN", "JP", "KE", "SE"];

    private readonly TextInput nameField = Kit.Input("Display name");
    private readonly Dropdown countryDropdown = Kit.Dropdown(Countries);

    public static SocialProfileDemo Create()
    {
        var demo = new SocialProfileDemo();
        var buttons = DevKit.Buttons(2, ("Save", demo.Save), ("Delete account", DeleteAccount));

        return DevKit.Page("Profile", demo.nameField, demo.countryDropdown, buttons).Add(demo);
    }

    public static void DeleteAccount() => UserManager.instance.DeleteAccount();

    public static void OnDeletedAccount(bool success)
    {
        // Signs out only once the account is gone; after a failure the player stays signed in.
        if (success)
            LoginManager.instance.SignOut();
        else
            Logger.Log("Delete account failed");
    }

    public void UpdateInfo()
    {
        nameField.Text = SocialUIDemo.User.GetText(UserFields.DisplayName);
        // "BR" gives index 2. A missing or unlisted country gives -1, which fails the pattern and
        // leaves the dropdown on its current choice.
        if (Array.IndexOf(Countries, SocialUIDemo.User.GetText(UserFields.Country)) is >= 0 and var index)
            countryDropdown.Value = index;
    }

    public void Save() => UserManager.instance.UpdateProfile(
        new()
        {
            [UserFields.DisplayName] = nameField.Text,
            [UserFields.Country] = Countries[countryDropdown.Value],
            ["avatar"] = "facebook",
        },
        success => Logger.Log(success ? "Update info success" : "Update info failed"));
}
