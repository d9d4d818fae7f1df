/*
 * Shows the database client's messages, some of which are requests for a heart. SendDonateRequest
 * posts a public DonateMessage, and CreateRow gives it a count and a Donate button. Donate raises
 * the count, updates the message and mails a gift to the one who asked.
 */
namespace Brimvale.DevTools;

/// <summary>The page of the database chat client, where members can also ask for a heart and donate one.</summary>
public sealed class FirestoreChatDemo() : ChatDemo(ChatType.Firestore, historyLimit: 10, messageLifetime: 30)
{
    /// <summary>
    /// In seconds: 24 × 3,600 is one day, against 30 seconds for an ordinary message.
    /// </summary>
    private const double GiftLifetime = 86_400;

    public void SendDonateRequest()
    {
        // Unlike Send, this accepts an empty field, so a request needs no text.
        if (HasChannel())
            Chat.Client?.SendPublicMessage(
                new DonateMessage { channel = Channel, message = TakeInput(), isPublic = true }, GiftLifetime);
    }

    public void ClearHistory() => Chat.ClearHistory([Channel]);

    public override void OnConnected()
    {
        Logger.Log("FIRESTORE: OnConnected");
        base.OnConnected();
    }

    /// <summary>
    /// Each delivery replaces the rows shown before, and messages of other types are dropped;
    /// InitializeChat therefore names the same type.
    /// </summary>
    public override void OnGetPublicMessages(string channel, IChatMessage[] messages) =>
        Rows.ReplaceChildren(messages.OfType<DonateMessage>().Select(CreateRow));

    protected override void InitializeChat() => Chat.Initialize<DonateMessage>();

    protected override Node[] CreateOwnButtons() =>
        [DevKit.Button("Ask", SendDonateRequest), DevKit.Button("Forget", ClearHistory)];

    protected override void ReportNoTeam() => Logger.LogError(ErrorMessage.USER_NO_GUILD);

    private Row CreateRow(DonateMessage message)
    {
        Node[] extras = message.isPublic
            ? [Kit.Text($"{message.donated}").Named("Donated"), DevKit.Button("Donate", () => Donate(message), Tone.Go)]
            : [Kit.Text($"{DateTimeOffset.FromUnixTimeSeconds(message.CreatedAt).ToLocalTime():HH:mm:ss}", Theme.Caption)];

        return CreateRow(message.sender, ProfanityFilter.I.ReplaceAll(message.message), extras);
    }

    private void Donate(DonateMessage request)
    {
        // The row keeps its old number until the next delivery, because its text was made from the
        // count at that time.
        request.donated++;
        Chat.Client?.UpdatePublicMessage(request);
        // Without a mail manager the donation is still counted, but no gift is sent.
        if (!MailManager.HasInstance)
            return;

        var gift = new GiftMailMessage { uid = request.sender, message = "Test donate", heart = 1 };
        MailManager.instance.Send(gift, GiftLifetime, _ => Logger.Log("sent donate"));
    }
}
