namespace Brimvale.Social;

/// <summary>
/// The chat client that keeps messages in the document database, follows them live and saves a history of each channel.
/// </summary>
public sealed class FirestoreChat<TMessage> : IChat where TMessage : class, IChatMessage, new()
{
    private const string ChangeTime = "updatedAt";

    private readonly Dictionary<string, IDisposable> registrations = [];

    public IChatListener? Listener { get; set; }

    public bool IsInitialized()
    {
        if (!IsConnected())
            Logger.Log("FirestoreChat: Please Initialize first.");

        return IsConnected();
    }

    /// <summary>There is no connection of its own to open: following starts with <see cref="Listen"/>.</summary>
    public void Connect()
    {
        Listener?.OnChatStateChange(ChatState.ConnectedToFrontEnd);
        Listener?.OnConnected();
    }

    public bool IsConnected() => FirebaseManager.IsInitialized && FirebaseManager.IsLoggedIn;

    public void Disconnect()
    {
        StopListening(null);
        Listener?.OnChatStateChange(ChatState.Disconnected);
        Listener?.OnDisconnected();
        Logger.Log("FirestoreChat: Disconnect");
    }

    public void ServiceUpdate()
    {
    }

    public void Listen(string[] channels, int limit)
    {
        if (!IsInitialized())
            return;

        var results = new bool[channels.Length];
        var started = 0;
        foreach (var channel in channels.Where(channel => !IsListening(channel)))
        {
            registrations[channel] = Follow(channel, limit);
            results[started++] = true;
        }

        Listener?.OnListened(channels, results);
    }

    public void StopListening(string[]? channels)
    {
        // After a sign-out the client no longer counts as initialised, but what it follows must still stop.
        if (registrations.Count == 0 && !IsInitialized())
            return;

        channels ??= [.. registrations.Keys];
        foreach (var channel in channels)
        {
            if (!registrations.Remove(channel, out var registration))
                continue;

            Logger.Log($"StopListening {channel}");
            registration.Dispose();
        }

        Listener?.OnIgnored(channels);
    }

    public bool IsListening(string channel) => IsInitialized() && registrations.ContainsKey(channel);

    public void SendPublicMessage(IChatMessage message, double expireTime, Action<FirestoreQueryResult>? sent = null)
    {
        if (LoginManager.CurrentUser is not { } user)
        {
            sent?.Invoke(FirestoreQueryResult.Failure);
            return;
        }

        message.sender = user.UserId;
        message.createdAt = message.updatedAt = Utils.CurrentFirestoreTimestamp;
        message.ttl = Utils.TimestampIn(expireTime);
        FirestoreManager.instance.CreateData(Collection.USER_CHAT, message, sent, message.id is { Length: > 0 } own ? own : null);
    }

    public void SendPrivateMessage(IChatMessage message)
    {
    }

    /// <summary>Writes a changed message back. Its new change time brings it to every follower again.</summary>
    public void UpdatePublicMessage(object? message)
    {
        if (message is not IChatMessage changed)
            return;

        changed.updatedAt = Utils.CurrentFirestoreTimestamp;
        FirestoreManager.instance.UpdateData(Collection.USER_CHAT, changed.id, changed, null);
    }

    public void ClearHistory(string[] channels)
    {
        foreach (var channel in channels)
            new ChatHistory<TMessage>(channel).ClearHistory();
    }

    /// <summary>
    /// Each delivery is the channel's newest messages as the server has them, which the saved history then holds: what the
    /// server no longer has, such as a deleted player's lines and requests, leaves it.
    /// </summary>
    private IDisposable Follow(string channel, int limit)
    {
        var history = new ChatHistory<TMessage>(channel);
        FirestoreQueryParameter[] steps =
        [
            FirestoreQueryParameter.WhereEqual("channel", channel),
            FirestoreQueryParameter.OrderByDescending(ChangeTime),
            FirestoreQueryParameter.Limit(limit),
        ];

        Logger.Log($"Listening ChatData ({channel})...");
        return FirestoreManager.instance.ListenData(Collection.USER_CHAT, steps, documents =>
        {
            Logger.Log($"Received: {documents.Length}");
            history.Replace(channel, documents.Select(document => document.ConvertTo<TMessage>()), limit);
            Listener?.OnGetPublicMessages(channel, history.SaveData?.MessageArray ?? []);
        });
    }
}
