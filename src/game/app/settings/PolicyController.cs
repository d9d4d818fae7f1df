/*
 * Builds a hidden canvas once, then shows and hides it on demand. ShowPolicy fills the page when
 * it is first needed and raises the input shield; HidePolicy, which the close button runs, takes
 * both away. The canvas's enabled state is the only record of whether the policy is open.
 */
namespace Brimvale.App;

/// <summary>Shows the privacy policy that ships with the game, above the shield that it raises over everything else.</summary>
public sealed class PolicyController(ScrollView page) : Component
{
    /// <summary>
    /// Raising and lowering the shield must use the same key.
    /// </summary>
    private const string Shield = "Policy";
    private const float PageHeight = 1120;

    private Canvas Canvas => Node.Require<Canvas>();

    public static PolicyController Create()
    {
        var page = Kit.ScrollList(Theme.CardGap).Tall(PageHeight);
        var contact = Kit.Button("Contact us", Tone.Info, ButtonSize.Small).WithIcon("mail").Wide(386);
        var online = Kit.Button("Read online", Tone.Info, ButtonSize.Small).WithIcon("globe").Wide(386);
        var panel = Kit.Dialog("Privacy Policy", Kit.Well(page), Kit.Row(Theme.CardGap, contact, online)).Toned(Tone.Info);
        var policy = Canvas.Create("Policy", DrawOrder.Policy).With(Kit.Veil(), panel).Add(new PolicyController(page));

        policy.Canvas.IsEnabled = false;
        panel.CloseButton.Clicked += policy.HidePolicy;
        contact.Clicked += SendEmail;
        online.Clicked += StateSetting.OnClickPrivacyPolicy;
        return policy;
    }

    public static void SendEmail() => PlayerMail.SendPrivacyQuestion();

    public void ShowPolicy()
    {
        // A second call while open changes nothing, so the shield is raised once for each time the
        // policy opens.
        if (Canvas.IsEnabled)
            return;

        Log.Info("ShowPolicy Subscription");
        // The sections are loaded and laid out only while the page is empty; later openings reuse
        // them.
        if (page.Content.Children.Count == 0)
            page.Content.With([.. Content.Load<Section[]>("settings/privacy_policy.json").Select(Typeset)]);

        (page.VerticalPosition, Canvas.IsEnabled) = (1, true);
        ScreenShield.I.EnableShield(Shield);
    }

    public void HidePolicy()
    {
        Canvas.IsEnabled = false;
        ScreenShield.I.DisableShield(Shield);
    }

    private static Column Typeset(Section section)
    {
        // The strings are lines of one paragraph, so they are joined by spaces and left to wrap to
        // the page's width.
        var text = Kit.Paragraph(string.Join(' ', section.Text), Theme.Prose).FillWidth();
        text.Align = TextAlign.Left;
        return Kit.Column(4, Kit.Text(section.Heading, Theme.Subheading.Colored(Tone.Info.Lip)), text).Aligned(Anchor.Left);
    }

    /// <param name="Text">The lines of one paragraph.</param>
    private sealed record Section(string Heading, string[] Text);
}
