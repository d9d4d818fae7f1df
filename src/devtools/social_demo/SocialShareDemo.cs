/*
 * Logs a newly generated invitation link when the button is pressed, and logs the inviter named in
 * a received link.
 */
namespace Brimvale.DevTools;

/// <summary>Asks the share service for an invitation link.</summary>
public sealed class SocialShareDemo : Component
{
    public static SocialShareDemo Create() =>
        DevKit.Page("Share", DevKit.Buttons(1, ("Share link", ShareLink))).Add<SocialShareDemo>();

    public static void ShareLink() => ShareManager.instance.GenerateLink(link =>
    {
        if (string.IsNullOrEmpty(link))
            Logger.LogError("Share link failed.");
        else
            Logger.Log($"Share link: {link}");
    });

    protected override void OnStart()
    {
        // Set before Init, so that a link reported during the start already has its handler.
        ShareManager.instance.OnReceiveDynamicLink =
            link => Logger.Log($"Invited by: {link.FindMap("parameters").GetText("invitedby")}");
        ShareManager.instance.Init();
    }
}
