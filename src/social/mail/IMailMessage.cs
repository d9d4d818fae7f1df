namespace Brimvale.Social;

/// <summary>A mail to the account <c>uid</c>. <c>createdAt</c> is the server-time marker while it is being written.</summary>
public interface IMailMessage
{
    string id { get; set; }

    string uid { get; set; }

    string sender { get; set; }

    object? createdAt { get; set; }

    CloudTimestamp ttl { get; set; }
}
