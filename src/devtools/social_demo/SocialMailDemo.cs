/*
 * Shows the player's mails as rows and keeps them in step with what MailListener reports. OnStart
 * sets the handlers and may begin listening at once; each reload that brings mails then replaces
 * all the rows. A row's button asks MailManager to delete that mail, and OnDeleted only logs the
 * outcome, so the row itself goes with a later reload.
 */
namespace Brimvale.DevTools;

/// <summary>Follows the player's mailbox, and deletes a mail when its hearts are received.</summary>
public sealed class SocialMailDemo : Component
{
    private const int MailLimit = 10;

    private readonly Column mailContent = DevKit.Page("Mails");

    public bool AutoListen { get; init; }

    public static SocialMailDemo Create()
    {
        var demo = new SocialMailDemo { AutoListen = true };
        var buttons = DevKit.Buttons(2, ("Listen", Listen), ("Stop listening", () => MailManager.instance.StopListening()));

        return DevKit.Page("Mail", buttons, demo.mailContent).Add(demo);
    }

    public void RefreshMailMessages(IEnumerable<GiftMailMessage> mails) => mailContent.ReplaceChildren(mails.Select(CreateRow));

    protected override void OnStart()
    {
        // The handlers are set before Listen is called, so that its first answer finds them in
        // place.
        MailListener.OnListening = (isFaulted, _, _) => Logger.Log($"OnListeningMailbox: {!isFaulted}");
        MailListener.OnStopListening = (isFaulted, _, _) => Logger.Log($"OnStopListeningMailbox: {!isFaulted}");
        MailListener.OnReloaded = OnReloadedMails;

        // HasInstance is asked first, so that without a mail manager the page starts without
        // listening.
        if (AutoListen && MailManager.HasInstance)
            Listen();
    }

    private static void Listen() => MailManager.instance.Listen(MailLimit);

    private static Row CreateRow(GiftMailMessage mail)
    {
        var receive = DevKit.Button($"{mail.heart} ❤", () => MailManager.instance.Delete(mail.id, OnDeleted), Tone.Go)
            .Named("Receive");
        // A mail without hearts has nothing to receive, so its button is inactive and the mail
        // can't be deleted from this row.
        receive.IsActive = mail.heart > 0;
        return DevKit.ListRow(Kit.PlayerText(mail.sender, Theme.Prose), receive);
    }

    private static void OnDeleted(FirestoreQueryResult result)
    {
        if (result.Success)
            Logger.Log("Mail has been deleted.");
        else
            Logger.LogError("Delete mail failed.");
    }

    private void OnReloadedMails(bool isFaulted, AggregateException? error, CloudDocument[]? mails)
    {
        Logger.Log($"OnReloadedMails: {!isFaulted}");
        // Null leaves the shown rows alone, while an empty array clears them.
        if (mails is not null)
            RefreshMailMessages(mails.Select(mail => mail.ConvertTo<GiftMailMessage>()));
    }
}
