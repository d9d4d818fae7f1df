namespace Brimvale.Social;

/// <summary>A chat message. Its two times are timestamps, or the server-time marker while it is being written.</summary>
public interface IChatMessage
{
    string id { get; set; }

    string channel { get; set; }

    string sender { get; set; }

    string message { get; set; }

    object? createdAt { get; set; }

    object? updatedAt { get; set; }

    CloudTimestamp ttl { get; set; }
}
