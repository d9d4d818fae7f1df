namespace Brimvale.Social;

/// <summary>A chat client, which carries public messages in named channels.</summary>
public interface IChat
{
    IChatListener? Listener { get; set; }

    bool IsInitialized();

    void Connect();

    bool IsConnected();

    void Disconnect();

    /// <summary>Runs once a frame.</summary>
    void ServiceUpdate();

    /// <summary>Follows channels, keeping at most <paramref name="limit"/> messages of each.</summary>
    void Listen(string[] channels, int limit);

    /// <summary>Stops following some channels, or all when given null.</summary>
    void StopListening(string[]? channels);

    bool IsListening(string channel);

    /// <summary>
    /// Sends a message that lives for <paramref name="expireTime"/> seconds. It comes back through its channel.
    /// </summary>
    /// <param name="sent">
    /// Told, once, whether the message was stored, and why not, so that a sender can keep what did not go.
    /// </param>
    void SendPublicMessage(IChatMessage message, double expireTime, Action<FirestoreQueryResult>? sent = null);

    void SendPrivateMessage(IChatMessage message);

    void UpdatePublicMessage(object? message);

    /// <summary>Deletes what is saved of these channels on the device.</summary>
    void ClearHistory(string[] channels);
}
