/*
 * Composes letters as mailto links and opens them through the platform's link opener. The three
 * public methods differ in address, subject and details, and all end in Send.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Brimvale.App;

/// <summary>Starts a letter to the makers in the player's mail program, signed with what they need to answer it.</summary>
public static class PlayerMail
{
    /// <summary>
    /// The blank lines in front leave room for the player to write above the details.
    /// </summary>
    private static string AboutTheApp =>
        $"\n\n\n\n\nApp name: Brimvale\nVersion: {Device.AppVersion}\nLanguage: {CultureInfo.CurrentUICulture.EnglishName}"
        + $"\nModel: {RuntimeInformation.RuntimeIdentifier}";

    /// <summary>
    /// The level is counted from 0 in the game's data, so 1 is added for the reader.
    /// </summary>
    public static void SendFeedback(string subject, string complaint) => Send(
        LinkSettings.Ins.SupportMail,
        subject,
        $"{complaint}{AboutTheApp}\nSystem version: {RuntimeInformation.OSDescription}\nUser ID: {FirebaseAuth.userID}"
        + $"\nAds Status: {(AdsManager.I.IsAdsRemoved ? "Disable" : "Enable")}\nCurrent Level: {GameData.GetCurrentLevel() + 1}");

    public static void SendSupportRequest(string subject, string userId, bool adsRemoved) => Send(
        LinkSettings.Ins.SupportMail,
        subject,
        $"\n{AboutTheApp}\nOS: {RuntimeInformation.OSDescription}\nUser ID: {userId}"
        + $"\nAds Status: {(adsRemoved ? "Disable" : "Enable")}");

    public static void SendPrivacyQuestion() =>
        Send(LinkSettings.Ins.PrivacyMail, "Tolvane - Privacy Policy Question", AboutTheApp);

    /// <summary>
    /// Subject and body are escaped, since a line break or an ampersand in a complaint would
    /// otherwise break the link or cut the text short.
    /// </summary>
    private static void Send(string to, string subject, string body) => PlatformServices.Get<ILinkOpener>()
        .Open($"mailto:{to}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}");
}
