/*
 * Fills the IChat role without a network behind it. Listen, StopListening, IsListening and
 * SendPrivateMessage just call IsInitialized, which logs a hint and returns false. The methods
 * named On carry events the other way, to Listener, and do nothing while it is null. MessageOf
 * wraps incoming messages as ChatMessage objects before they are relayed.
 */
namespace Brimvale.Social;

/// <summary>
/// The client for a real-time chat network that is switched off: it only logs, and relays events that never come.
/// </summary>
public sealed class PhotonChat : IChat
{
    public IChatListener? Listener { get; set; }

    /// <summary>
    /// Each call writes the hint to the log, so polling this repeats it; IsConnected answers false
    /// without logging.
    /// </summary>
    public bool IsInitialized()
    {
        Logger.Log("PhotonChat: Enable Photon Chat first! (Tools/Zarnik Services/Social Services/Chat/Photon/Enable)");
        return false;
    }

    public void Connect()
    {
        // No connection is attempted: the login state only decides whether an error is logged.
        // HasInstance is tested before instance is read, so the user is looked up only when a
        // manager exists.
        Logger.Log("PhotonChat: Connect");
        if (!LoginManager.IsLoggedIn || !UserManager.HasInstance || UserManager.instance.CurrentUser is null)
            Logger.LogError("PhotonChat: Please login Firebase first.");
    }

    public bool IsConnected() => false;

    public void Disconnect()
    {
    }

    public void ServiceUpdate()
    {
    }

    public void Listen(string[] channels, int limit) => IsInitialized();

    public void StopListening(string[]? channels) => IsInitialized();

    public bool IsListening(string channel) => IsInitialized();

    /// <summary>
    /// The callback runs before this method returns. It gets the shared Failure, which has neither
    /// Refusal nor Fault, so MayBeDone is false and the caller can tell that nothing was sent.
    /// </summary>
    public void SendPublicMessage(IChatMessage message, double expireTime, Action<FirestoreQueryResult>? sent = null)
    {
        IsInitialized();
        sent?.Invoke(FirestoreQueryResult.Failure);
    }

    public void SendPrivateMessage(IChatMessage message) => IsInitialized();

    public void UpdatePublicMessage(object? message) => Logger.LogError("PhotonChat: update message not supported.");

    public void ClearHistory(string[] channels)
    {
    }

    public void OnConnected() => Listener?.OnConnected();

    public void OnDisconnected() => Listener?.OnDisconnected();

    /// <summary>
    /// Pairs senders with messages by index, and the senders set the count. Three senders with two
    /// messages give three entries, the last made from null; surplus messages are dropped.
    /// </summary>
    public void OnGetMessages(string channel, string[] senders, object?[] messages) =>
        Listener?.OnGetPublicMessages(
            channel, [.. senders.Select((sender, i) => MessageOf(sender, messages.ElementAtOrDefault(i), channel))]);

    public void OnPrivateMessage(string sender, object? message, string channel) =>
        Listener?.OnGetPrivateMessage(MessageOf(sender, message, channel));

    public void OnSubscribed(string[] channels, bool[] results) => Listener?.OnListened(channels, results);

    public void OnUnsubscribed(string[] channels) => Listener?.OnIgnored(channels);

    public void OnUserSubscribed(string channel, string user) => Listener?.OnUserListened(channel, user);

    public void OnUserUnsubscribed(string channel, string user) => Listener?.OnUserIgnored(channel, user);

    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) =>
        Listener?.OnStatusUpdate(user, status, gotMessage, message);

    private static ChatMessage MessageOf(string sender, object? message, string channel) =>
        new() { Sender = sender, Channel = channel, Message = FieldMaps.TextOf(message) };
}
