namespace Brimvale.Social;

/// <summary>Receives the events of a chat client. Those that few receivers care for do nothing by default.</summary>
public interface IChatListener
{
    void OnConnected();

    void OnDisconnected();

    /// <summary>Always the channel's whole history, oldest first.</summary>
    void OnGetPublicMessages(string channel, IChatMessage[] messages);

    void OnGetPrivateMessage(object message) { }

    /// <summary>The results begin with one flag for each channel that was newly followed.</summary>
    void OnListened(string[] channels, bool[] results) { }

    void OnIgnored(string[] channels) { }

    void OnUserListened(string channel, string user) { }

    void OnUserIgnored(string channel, string user) { }

    void OnStatusUpdate(string user, int status, bool gotMessage, object? message) { }

    void OnChatStateChange(ChatState state) { }
}
