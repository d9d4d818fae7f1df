namespace Brimvale.DevTools;

/// <summary>The mail that the chat demo sends for a donation.</summary>
public sealed class GiftMailMessage : MailMessage
{
    public string message { get; set; } = "";

    public int heart { get; set; }
}
