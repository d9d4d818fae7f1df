/*
 * Installs the support service on creation and opens its FAQ and conversation screens. Opening the
 * FAQs sets isShowing, and the next time the app gains focus OnAppFocus uses it to clear
 * GameEventLog.sessionFlag.
 */
namespace Brimvale.Services;

/// <summary>Opens the support screens, and keeps the return from them from showing an advert.</summary>
public sealed class HelpShiftManager : Ulmforge.SingletonMono<HelpShiftManager>
{
    private bool isShowing;
    private bool hasLoggedIn;

    private static ISupportService Service => PlatformServices.Get<ISupportService>();

    /// <summary>Logs in with the values that are not empty, once a run.</summary>
    public void ShowFAQs(string userId, string userName, string email)
    {
        var user = new Dictionary<string, string> { ["userId"] = userId, ["userName"] = userName, ["userEmail"] = email }
            .Where(entry => entry.Value != "")
            .ToDictionary();

        // Only the keys are logged, which keeps the player's id, name and email out of the log.
        Log.Info($"HelpShiftManager login data: {string.Join(", ", user.Keys)}");
        // If every value is empty, hasLoggedIn stays false and a later call can still log in.
        if (user.Count > 0 && !hasLoggedIn)
        {
            hasLoggedIn = true;
            Service.LogIn(user);
        }

        ShowFAQs();
    }

    public void ShowFAQs()
    {
        isShowing = true;
        Log.Info("HelpShiftManager ShowFAQs");
        Service.ShowFaqs();
    }

    public void ShowConversation()
    {
        Log.Info("HelpShiftManager ShowConversation");
        Service.ShowConversation();
    }

    protected override void OnCreate()
    {
        Log.Info("HelpShiftManager init");
        Service.Install(SupportSettings.Ins.APP_ID, SupportSettings.Ins.DOMAIN_NAME);
    }

    protected override void OnAppFocus(bool hasFocus)
    {
        // Clears both flags at once, so later focus changes leave sessionFlag alone until the FAQs
        // are opened again.
        if (hasFocus && isShowing)
            isShowing = GameEventLog.sessionFlag = false;
    }
}
