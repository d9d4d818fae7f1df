namespace Brimvale.Social;

/// <summary>The fields that every mail has. A derived record adds what the mail carries.</summary>
public class MailMessage : IMailMessage
{
    public string id { get; set; } = "";

    public string uid { get; set; } = "";

    public string sender { get; set; } = "";

    public object? createdAt { get; set; }

    public CloudTimestamp ttl { get; set; }
}
