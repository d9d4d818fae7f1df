namespace Brimvale.DevTools;

/// <summary>The page of the real-time chat client, which adds each delivery to what it shows already.</summary>
public sealed class PhotonChatDemo() : ChatDemo(ChatType.Photon, historyLimit: 100, messageLifetime: 99_999_999)
{
    public override void OnGetPublicMessages(string channel, IChatMessage[] messages) =>
        Rows.With([.. messages.Select(message => CreateRow(message.sender, message.message))]);

    protected override void InitializeChat() => Chat.Initialize<ChatMessage>();
}
