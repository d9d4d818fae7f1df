namespace Brimvale.SocialUi;

/// <summary>The mail that carries a team-mate's gift.</summary>
public sealed class MailMessageAdvance : MailMessage
{
    public string message { get; set; } = "";

    /// <summary>The donor's name.</summary>
    public string name { get; set; } = "";

    public GiftMail[] GiftMails { get; set; } = [];

    /// <summary>The request that the gift answers. The server counts the donor on it as it stores the mail.</summary>
    public string? requestId { get; set; }

    /// <summary>The only gift that counts. A mail without one holds nothing of no kind, and can still be cleared away.</summary>
    public GiftMail Gift => GiftMails.FirstOrDefault() ?? new GiftMail();
}
