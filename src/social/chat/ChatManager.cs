namespace Brimvale.Social;

/// <summary>Owns one chat client, and disconnects it when the player signs out or the game ends.</summary>
public sealed class ChatManager : Component
{
    public ChatType Type { get; init; } = ChatType.Firestore;

    public IChat? Client { get; set; }

    /// <summary>Creates the client for a kind of message record; a later call keeps the first client.</summary>
    public void Initialize<TMessage>() where TMessage : class, IChatMessage, new()
    {
        Client ??= Type switch
        {
            ChatType.Photon => new PhotonChat(),
            ChatType.Firestore => new FirestoreChat<TMessage>(),
            _ => null,
        };

        if (Client is null)
            Logger.LogError("Chat type not exist");
    }

    public void AddListener(IChatListener listener) => Client?.Listener = listener;

    public void ClearHistory(string[] channels) => Client?.ClearHistory(channels);

    protected override void OnCreate() => SocialListener.OnLoggedOut += Disconnect;

    protected override void OnUpdate() => Client?.ServiceUpdate();

    protected override void OnAppQuit() => Disconnect();

    protected override void OnDestroy()
    {
        SocialListener.OnLoggedOut -= Disconnect;
        Disconnect();
    }

    private void Disconnect() => Client?.Disconnect();
}
