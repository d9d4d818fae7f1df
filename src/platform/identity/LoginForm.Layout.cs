/*
 * Builds the controls of the login form, lays them out in a dialog above a backdrop, and hands the
 * same controls to the component that reacts to them. The caller gets that component back and
 * places its node in a scene; onDone later hears how the login ended.
 */
namespace Brimvale.Platform;

internal sealed partial class LoginForm
{
    /// <summary>Above every screen of the game, as another app would be.</summary>
    private const int SortOrder = 20000;

    private const string Disclaimer =
        "This is the game server's own test identity provider. Never enter the password of a real account here.";

    public static LoginForm Create(ITestIdentityProvider provider, Action<SocialLoginResult> onDone)
    {
        var name = Kit.Input("Name", limit: 40);
        var password = Kit.Input("Password", limit: 100);
        // Hidden until a try fails in a way that lets the player try again.
        var problem = Kit.Paragraph("", Theme.Caption.Colored(Theme.Bad)).Inactive();
        var logIn = Kit.Button("Log in", Tone.Go, ButtonSize.Medium);
        var register = Kit.Button("Register", Tone.Info, ButtonSize.Medium);
        (password.IsSecret, problem.IsLiteral) = (true, true);

        var panel = Kit.Dialog(
            "Test login",
            Kit.Paragraph(Disclaimer, Theme.Prose),
            name,
            password,
            problem,
            Kit.Row(Theme.Gap, register, logIn)).Toned(Tone.Info);

        // The dialog's own close button serves as Cancel, so closing the dialog reports a
        // cancelled login.
        return Canvas.Create("LoginForm", SortOrder).With(Kit.Backdrop(), panel).Add(new LoginForm(provider, onDone)
        {
            NameField = name,
            PasswordField = password,
            Problem = problem,
            LogInButton = logIn,
            RegisterButton = register,
            CancelButton = panel.CloseButton,
        });
    }
}
