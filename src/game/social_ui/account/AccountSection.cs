/*
 * Builds the account column of the settings and wires its buttons. Create makes each button, hands
 * it to the component that runs it, and stacks the rows with the save row first and deletion last.
 * The section itself sits on that column as a component and gives other code the sync button.
 */
namespace Brimvale.SocialUi;

/// <summary>The account's part of the settings: profile, sign-in, sync and deletion.</summary>
public sealed class AccountSection : Component
{
    private const float ButtonWidth = 250;

    public required Button SyncButton { get; init; }

    public static AccountSection Create()
    {
        var sync = Kit.IconButton("cloud-sync", width: ButtonSize.Tiny.Height).Named("Sync");

        var offline = FloatingMessage.Create("No connection");
        var signIn = ProviderButton();
        var standIn = signIn.AddChild(Kit.StandIn(signIn));
        standIn.Clicked += () => offline.Play();
        signIn.Add(new SocialFacebookLoginButton { LoginButton = signIn, FakeButton = standIn });

        var delete = Kit.Link("Delete account", Theme.Caption.Colored(Theme.Bad));
        delete.Add(new SocialDeleteButton { Button = delete });

        return Kit.Column(
            Theme.CardGap,
            SocialProfileButton.Create(ButtonWidth).Node,
            Kit.Setting("cloud", "Cloud save", Kit.Row(Theme.CardGap, sync, signIn)).Named("AndroidSignInHolder"),
            OtherPlatforms(),
            delete,
            offline.Area.At(0, 0)).Named("Account").Add(new AccountSection { SyncButton = sync });
    }

    /// <summary>The providers that this platform lacks stay hidden.</summary>
    private static Column OtherPlatforms()
    {
        // Each button gets its own login component, so both work as soon as the column that holds
        // them is made active.
        var (apple, gameCenter) = (ProviderButton(), ProviderButton());
        apple.Add(new SocialAppleLoginButton { LoginButton = apple });
        gameCenter.Add(new SocialGameCenterLoginButton { LoginButton = gameCenter });

        return Kit.Column(
            Theme.CardGap, Kit.Setting("key", "Device account", apple), Kit.Setting("trophy", "Game account", gameCenter))
            .Named("iOSSignInHolder")
            .Inactive();
    }

    private static TextButton ProviderButton() =>
        Kit.Button(SocialBasicLoginButton.SignInCaption, size: ButtonSize.Tiny).Wide(ButtonWidth).Named("Provider");
}
