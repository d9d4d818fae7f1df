using System.Globalization;

namespace Brimvale.SocialUi;

// Turning each delivery of the whole channel into new rows and changed ones.
public sealed partial class ChatController
{
    private const string LastSeenKey = "lasttime";
    private const string LastSeenPattern = "M/d/yyyy h:mm:ss tt";

    /// <summary>Every message that has been delivered, by id. A request's row holds the same record.</summary>
    private readonly Dictionary<string, ChatMessageAdvance> known = [];

    private DateTimeOffset lastTime = DateTimeOffset.UnixEpoch;
    private bool isFirstShow = true;

    /// <summary>Whether the channel has yet to be delivered.</summary>
    public bool IsFirstLoad { get; private set; } = true;

    /// <summary>A moment later than the network's time, from a server whose clock was ahead, is stored as now.</summary>
    public static void SetLastTimeSeen(DateTimeOffset moment)
    {
        moment = Earlier(moment, RealTimeManager.GetRealCurrentTime());
        Logger.Log($"last time seen:{moment.LocalDateTime}");
        Prefs.SetString(LastSeenKey, Format(moment.LocalDateTime));
    }

    public static string GetCreateAtLastTimeSeen() =>
        Prefs.Has(LastSeenKey) ? Prefs.GetString(LastSeenKey) : Format(DateTime.MinValue);

    public void SetLastTimeSeen() => SetLastTimeSeen(lastTime);

    /// <summary>When the player's newest live request of a kind was sent, on the server's clock.</summary>
    public DateTimeOffset? NewestOwnRequest(string kind) => known.Values
        .Where(message => message.typeChat == kind && message.IsMine && !message.HasExpired)
        .Select(message => (DateTimeOffset?)message.SentAt)
        .Max();

    public void OnGetPublicMessages(string channel, IChatMessage[] messages)
    {
        var delivered = messages.OfType<ChatMessageAdvance>().ToList();
        delivered.ForEach(TakeUpdate);
        DropGone(delivered);

        // The saved history keeps whole seconds, so a known message can come back a fraction later than the last one seen.
        var fresh = delivered.FindAll(message => message.SentAt > lastTime && !known.ContainsKey(message.id));
        var wasAtBottom = View.IsAtBottom;
        fresh.ForEach(TakeNew);
        ReportUnseen(fresh);

        // A line or a request whose answer was lost, and which the server stored all the same, is not to be sent again:
        // under its id, a later one would be taken for it.
        if (unsentLine is { } unsent && IsDelivered(unsent.Id))
        {
            unsentLine = null;
            View.Keyboard.TakeBack(unsent.Text);
        }

        foreach (var kind in unansweredAsks.Where(ask => IsDelivered(ask.Value)).Select(ask => ask.Key).ToList())
            unansweredAsks.Remove(kind);

        if (delivered.Count > 0)
        {
            lastTime = delivered[^1].SentAt;

            if (isFirstShow)
                View.ScrollRectSnapTo();

            isFirstShow = false;
        }

        var hasOwn = fresh.Exists(message => message.IsMine);
        if (hasOwn || (wasAtBottom && fresh.Count > 0))
            View.ScrollToNewest();

        if (hasOwn && !IsFirstLoad)
            View.PlayAnimationLastChat();

        // A notice means that somebody has come or gone.
        if (!IsFirstLoad && fresh.Exists(message => message.typeChat == ChatMessageAdvance.Notice))
            TeamUi.Teams?.ReloadGuildInfo();

        IsFirstLoad = false;
    }

    private static DateTimeOffset Earlier(DateTimeOffset one, DateTimeOffset other) => one < other ? one : other;

    private static DateTime Earlier(DateTime one, DateTime other) => one < other ? one : other;

    private static string Format(DateTime moment) => moment.ToString(LastSeenPattern, CultureInfo.InvariantCulture);

    private static void ReportUnseen(List<ChatMessageAdvance> messages)
    {
        var culture = CultureInfo.InvariantCulture;
        if (!DateTime.TryParseExact(GetCreateAtLastTimeSeen(), LastSeenPattern, culture, DateTimeStyles.None, out var seen))
            Logger.Log("LaterThanLastTimeSeen:Not OK!");

        // A time seen that is later than now was stored under a clock that was ahead: it counts as now.
        var seenUtc = Earlier(seen.ToUniversalTime(), RealTimeManager.GetRealCurrentTime().ToUniversalTime());
        if (messages.Count(message => message.SentAt.UtcDateTime > seenUtc) is > 0 and var unseen)
            SocialGuildManager.ReportNewMessages(unseen);
    }

    private static ChatTeamView.TypeChat? RowKindOf(ChatMessageAdvance message) => message switch
    {
        { typeChat: ChatMessageAdvance.Talk } => ChatTeamView.TypeChat.chat,
        { typeChat: ChatMessageAdvance.Notice } => ChatTeamView.TypeChat.notification,
        { isPublic: false } or { HasExpired: true } => null,
        { typeChat: ChatMessageAdvance.LivesRequest } => ChatTeamView.TypeChat.donate_live,
        { typeChat: ChatMessageAdvance.CoinsRequest } => ChatTeamView.TypeChat.donate_coin,
        _ => null,
    };

    private void TakeUpdate(ChatMessageAdvance message)
    {
        if (!known.TryGetValue(message.id, out var old)
            || (old.updatedAt is CloudTimestamp time && time.Equals(message.updatedAt)))
            return;

        (old.donated, old.idMemberDonate, old.updatedAt) = (message.donated, message.idMemberDonate, message.updatedAt);

        if (message.IsRequest)
            View.UpdateDonateSlider(message);
    }

    private void TakeNew(ChatMessageAdvance message)
    {
        known[message.id] = message;

        if (RowKindOf(message) is { } kind)
            View.AddMessage(message, kind);
    }

    /// <summary>
    /// A delivery is the channel as it stands, its newest messages: a known one that is missing has gone from the server,
    /// with its sender's account or at the end of its life, or has fallen behind the newest, and its row goes too. So the
    /// screen shows what one delivery holds, however many new ids a server sends time after time.
    /// </summary>
    private void DropGone(List<ChatMessageAdvance> delivered)
    {
        var ids = delivered.Select(message => message.id).ToHashSet();
        var gone = known.Values.Where(message => !ids.Contains(message.id)).ToList();

        if (gone.Count == 0)
            return;

        gone.ForEach(message => known.Remove(message.id));
        View.ChatList.clearAll();

        foreach (var message in known.Values.OrderBy(message => message.SentAt))
        {
            if (RowKindOf(message) is { } kind)
                View.AddMessage(message, kind);
        }
    }

    private void ForgetMessages()
    {
        known.Clear();
        (lastTime, isFirstShow, IsFirstLoad) = (DateTimeOffset.UnixEpoch, true, true);
    }
}
