namespace Brimvale.SocialUi;

/// <summary>Follows the channel of the player's team, and sends what they say and ask for.</summary>
public sealed partial class ChatController : Component, IChatListener
{
    private const int MessageLimit = 50;

    private static readonly TimeSpan MessageLifetime = TimeSpan.FromDays(7);
    private static readonly TimeSpan RequestLifetime = TimeSpan.FromDays(1);

    private string? followedChannel;

    /// <summary>The line that went back to the bar, with the id under which it was sent.</summary>
    private (string Text, string Id)? unsentLine;

    /// <summary>The id of each kind of request whose every answer was lost, which the next ask of that kind is sent under.</summary>
    private readonly Dictionary<string, string> unansweredAsks = [];

    public required ChatManager Manager { get; init; }

    public required ChatTeamView View { get; init; }

    /// <summary>Whether the player's last donation was stored and its new count is yet to be shown.</summary>
    public bool IsDonate { get; set; }

    /// <summary>Null until the chat has been set up.</summary>
    public IChat? Chat => Manager.Client;

    public void SetUpChat()
    {
        Manager.Initialize<ChatMessageAdvance>();
        Manager.AddListener(this);
        TeamUi.Teams?.LoadGuildInfo(TypeGuildInfo.ViewChat);
    }

    public void Connected() => Chat?.Connect();

    public void Disconnected() => Chat?.Disconnect();

    /// <summary>Disconnects and forgets the channel, so that the next team's chat starts from nothing.</summary>
    public void LeaveChannel()
    {
        if (followedChannel is { } channel)
        {
            Disconnected();
            Manager.ClearHistory([channel]);
        }

        // What was kept to be sent again belongs to that team's channel.
        (followedChannel, unsentLine) = (null, null);
        unansweredAsks.Clear();
        View.Keyboard.Discard();
        ForgetMessages();
        ClearUserAtTemp();
    }

    /// <summary>
    /// Sends a line of talk under an id of its own. One that the server did not store goes back to the input bar, and sent
    /// again unchanged it keeps its id: if only its answer was lost, the server has it already and stores it once. A line
    /// whose answer was lost and which the channel brings all the same was stored, and leaves the bar.
    /// </summary>
    public void SendPublicMessage(string text)
    {
        var id = unsentLine is { } unsent && unsent.Text == text ? unsent.Id : NewId();
        unsentLine = null;

        Send(ChatMessageAdvance.Talk, text, sent =>
        {
            if (sent.MayBeDone && IsDelivered(id))
                return;

            unsentLine = (text, id);
            View.GiveBack(text, sent.MayBeDone);
        }, id);
    }

    /// <param name="channel">The team to tell; the player's own when null.</param>
    public void SendPublicNotificationMessage(string text, string? channel = null) =>
        Send(ChatMessageAdvance.Notice, text, channel: channel);

    public void SendPublicDonateMessage(Action<FirestoreQueryResult>? failed = null) =>
        Ask(ChatMessageAdvance.LivesRequest, TeamTexts.AskedForLives, failed);

    public void SendPublicDonateCoinsMessage(Action<FirestoreQueryResult>? failed = null) =>
        Ask(ChatMessageAdvance.CoinsRequest, TeamTexts.AskedForCoins, failed);

    /// <summary>Whether the channel has brought the player's own message that was sent under this id.</summary>
    public bool IsDelivered(string ownId) => known.ContainsKey(OwnDocumentIds.Of(SocialAccountData.UserID, ownId));

    public void RefreshUINameListChat() => View.RefreshNameUserAllItem();

    public void OnConnected()
    {
        if (!SocialAccountData.HasGuild)
        {
            Logger.Log(ErrorMessage.USER_NO_GUILD);
            return;
        }

        followedChannel = SocialAccountData.GuildId ?? "";
        Chat?.Listen([followedChannel], MessageLimit);
    }

    public void OnDisconnected() => Logger.Log("Disconnect!");

    private static string NewId() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// A request goes under an id of its own, which an ask whose answer was lost keeps for the next one: if the server has
    /// it, asking again is the same request, and not a second one refused as too soon.
    /// </summary>
    private void Ask(string kind, string text, Action<FirestoreQueryResult>? failed)
    {
        var id = unansweredAsks.Remove(kind, out var kept) ? kept : NewId();
        Send(kind, text, sent =>
        {
            if (sent.MayBeDone)
                unansweredAsks[kind] = id;

            failed?.Invoke(sent);
        }, id);
    }

    private void Send(
        string kind, string text, Action<FirestoreQueryResult>? failed = null, string ownId = "", string? channel = null)
    {
        if ((channel ?? SocialAccountData.GuildId) is not { Length: > 0 } team)
        {
            Logger.LogError(ErrorMessage.USER_NO_GUILD);
            return;
        }

        if (string.IsNullOrWhiteSpace(text))
            return;

        var message = new ChatMessageAdvance { id = ownId, channel = team, typeChat = kind, message = text };
        message.isPublic = message.IsRequest;

        // Sending needs no connection, so it works even before the team has loaded.
        Manager.Initialize<ChatMessageAdvance>();
        var lifetime = (message.IsRequest ? RequestLifetime : MessageLifetime).TotalSeconds;
        Chat?.SendPublicMessage(message, lifetime, sent =>
        {
            if (sent.Success)
                return;

            failed?.Invoke(sent);

            // The team refuses the lines of whoever has been removed from it; a fresh read tells the player so.
            TeamUi.Teams?.ReloadGuildInfo();
        });
    }
}
