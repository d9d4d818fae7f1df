/*
 * Runs the team chat page, from the rows in the list to the notes shown when there are none.
 * Messages come in through AddMessage, which turns each into row data for ChatList by its kind.
 * Text from the keyboard goes straight to ChatController.SendPublicMessage, and GiveBack and
 * TellNotSent are the way back for what did not get through. OnUpdate decides every frame between
 * the spinner, the offline note and the quiet note, from the controller's IsFirstLoad and the time
 * waited. Scrolls to the end share one tween on Scroll, which IsAtBottom also reads.
 */
namespace Brimvale.SocialUi;

/// <summary>The chat page: it makes a row of each message, and keeps the newest in view.</summary>
public sealed partial class ChatTeamView : CustomViewCanvas
{
    private const float OpeningScrollSeconds = 1;
    private const float NewestScrollDelay = 0.2f;
    private const float ArrivalDelay = 0.3f;
    private const float ArrivalSeconds = 0.4f;
    private const float ArrivalShift = 5;

    public const string TalkNotSent = "Your message was not sent. Please try again.";
    public const string RequestNotSent = "Your request was not sent. Please try again.";
    public const string TalkMaybeSent = "No answer came from the server. Send your message again: it shows only once.";
    public const string RequestMaybeSent = "No answer came from the server. If your request went, it shows in the chat.";

    private const string QuietText = "It is quiet in here. Say hello to your team!";

    /// <summary>A reader who is this near the end is carried along by new messages.</summary>
    private const float NearBottom = 120;

    /// <summary>
    /// Holds for rows yet to come as well as those in the list: AddMessage reads it for each new
    /// notice.
    /// </summary>
    private bool isShowNotification = true;
    /// <summary>
    /// Seconds the first load has been awaited with the page shown; back to 0 as soon as either
    /// stops being true.
    /// </summary>
    private float waitedSeconds;
    private bool isUnreachable;
    /// <summary>
    /// The transport's count of unreadable answers as last looked at; only a change from it is
    /// news.
    /// </summary>
    private int unreadableSeen;

    /// <summary>The kinds of row.</summary>
    public enum TypeChat
    {
        chat,
        donate_live,
        notification,
        donate_coin,
    }

    public required TeamBanner Banner { get; init; }

    public required IconButton NoticeToggle { get; init; }

    public required UIListViewCustom ChatList { get; init; }

    public required ScrollView Scroll { get; init; }

    public required UiNode Spinner { get; init; }

    public required StatusNote EmptyNote { get; init; }

    public required TouchScreenKeyboardController Keyboard { get; init; }

    /// <summary>Says that something the player sent did not reach the team.</summary>
    public required NoticeGuild Unsent { get; init; }

    public ChatController ChatController => field ??= new ChatController { Manager = new ChatManager(), View = this };

    /// <summary>
    /// A running scroll counts as being at the bottom, since the offset lags behind until the glide
    /// ends. Otherwise, with a MaxOffset of 1000, an offset of 900 leaves 100 and counts, while 880
    /// leaves exactly 120 and does not.
    /// </summary>
    public bool IsAtBottom => Scroll.MaxOffset.Y - Scroll.Offset.Y < NearBottom || Tween.IsTweening(Scroll);

    public static string ProfanityFilterMessage(string text) => ProfanityFilter.I.ReplaceAll(text);

    /// <summary>
    /// The player's own name comes from the account and not from the message, so it is the present
    /// one. For others the result may be empty, and AddTalk then asks for the name.
    /// </summary>
    public static string GetNameUser(ChatMessageAdvance message) =>
        message.IsMine ? SocialGuildManager.GetCurrentNameUser() : ChatController.GetName(message.sender);

    public override void Show()
    {
        base.Show();
        init();
        ScrollRectSnapAnimation(OpeningScrollSeconds);
    }

    public void init() => TeamUi.Teams?.GuildLayer.LoadGuildInfoView();

    public void UpdateUI(GuildInfoAdvance team) => Banner.Show(team, SocialAccountData.UserName);

    public void AddMessage(ChatMessageAdvance message, TypeChat kind)
    {
        // A notice gets its row even while notices are switched off, only inactive, so that
        // switching them on again also shows those that came in the meantime.
        if (kind == TypeChat.notification)
            ChatList.addItem(new ItemNotification.ItemNotificationData(message.message), ItemNotification.TemplateId)
                ?.Node.IsActive = isShowNotification;
        else if (kind == TypeChat.chat)
            AddTalk(message);
        else
            AddRequest(message, isForLives: kind == TypeChat.donate_live);
    }

    /// <param name="channel">The team to tell; the player's own when null.</param>
    public void SendNotification(ItemNotification.TypeNotification type, string? channel = null)
    {
        var text = type switch
        {
            ItemNotification.TypeNotification.Join => TeamTexts.Joined(SocialAccountData.UserName),
            ItemNotification.TypeNotification.Left => TeamTexts.Left(SocialAccountData.UserName),
            _ => "",
        };

        Logger.Log(text);
        ChatController.SendPublicNotificationMessage(text, channel);
    }

    /// <summary>
    /// Puts a line that was not sent back in the input bar, so that nothing typed is lost. One whose answer was lost may have
    /// been stored, and is not called unsent.
    /// </summary>
    public void GiveBack(string text, bool mayBeSent = false)
    {
        Keyboard.GiveBack(text);
        TellNotSent(mayBeSent ? TalkMaybeSent : TalkNotSent);
    }

    public void TellNotSent(string text)
    {
        Unsent.Label.Text = text;
        Unsent.Flash();
    }

    public void OnClickButtonNotification()
    {
        isShowNotification = !isShowNotification;
        NoticeToggle.Face.IsGrey = !isShowNotification;

        // Rows are hidden and not removed, so their order and indexes in the list stay as they
        // were.
        foreach (var row in ChatList.ListUIItems.OfType<ItemNotification>())
            row.Node.IsActive = isShowNotification;
    }

    /// <summary>Puts the player's present name on their own rows.</summary>
    public void RefreshNameUserAllItem()
    {
        foreach (var row in ChatList.ListUIItems)
        {
            // The name goes into the row's data as well as its label, because updateUI fills the
            // label from the data and would otherwise bring the old name back. Team-mates' talk
            // and requests match neither case and are left alone.
            if (row is ItemMeChat { Data: { } talk } own)
            {
                talk.name = SocialAccountData.UserName;
                own.UpdateName();
            }
            else if (row is ItemDonate { Data: { ChatMessageAdvance.IsMine: true } request } asking)
            {
                request.name = SocialAccountData.UserName;
                asking.UpdateTitle();
            }
        }
    }

    public void PlayAnimationChat(int index)
    {
        // The animation moves the first child of the row's node, not the node itself. A missing
        // row, or one whose first child is no UiNode, is passed over.
        if (ChatList.getItem(index)?.Node.Children is not [UiNode face, ..])
            return;

        // The start is set at once, so the row stays at no size through the 0.3 second delay and
        // does not flash at full size first. It is in place after 0.7 seconds, by unscaled time,
        // so a slowed or paused game clock does not hold it up.
        face.SetScale(0);
        face.AnchoredPosition = new Vector2(ArrivalShift, 0);
        face.TweenAnchoredX(0, ArrivalSeconds).Delay(ArrivalDelay).Unscaled();
        face.TweenScale(1, ArrivalSeconds).Delay(ArrivalDelay).Unscaled();
    }

    public void PlayAnimationLastChat() => PlayAnimationChat(ChatList.Count - 1);

    /// <summary>
    /// Position 0 is the newest end, the same target that ScrollDown glides to; this one jumps
    /// there.
    /// </summary>
    public void ScrollRectSnapTo() => Scroll.VerticalPosition = 0;

    public void ScrollRectSnapAnimation(float seconds) => ScrollDown(seconds, delay: 0);

    /// <summary>
    /// The glide starts after 0.2 seconds and ends at 0.6. IsAtBottom holds all that while, so
    /// messages that come during it still find the reader at the end.
    /// </summary>
    public void ScrollToNewest() => ScrollDown(ArrivalSeconds, NewestScrollDelay);

    protected override void OnCreate()
    {
        Keyboard.SetActionOK(ChatController.SendPublicMessage);
        NoticeToggle.Clicked += OnClickButtonNotification;
        // A drag ends the glide, which would otherwise pull against the finger. From then on
        // IsAtBottom goes by distance alone.
        Scroll.DragBegan += _ => Scroll.KillTweens();
    }

    protected override void OnUpdate()
    {
        waitedSeconds = ChatController.IsFirstLoad && IsShow ? waitedSeconds + Time.UnscaledDelta : 0;

        // The comparison with PatienceSeconds is made first, then set against the flag, so the
        // block runs only in the frame where the state flips and the note is not rewritten every
        // frame. Once the first load ends or the page is hidden, the wait drops to 0 and the same
        // block puts the quiet text back.
        if (isUnreachable != waitedSeconds > StatusNote.PatienceSeconds)
        {
            isUnreachable = !isUnreachable;
            if (isUnreachable)
                EmptyNote.Show("offline", StatusNote.StillTrying);
            else
                EmptyNote.Show("chat", QuietText);
        }

        // The rows stay when an answer cannot be read, and the player learns why nothing new comes.
        if (unreadableSeen != CloudTransport.UnreadableAnswers)
        {
            // The count is caught up even when nothing is said, so an unreadable answer during the
            // first load or behind a closed page is not reported late.
            unreadableSeen = CloudTransport.UnreadableAnswers;
            if (IsShow && !ChatController.IsFirstLoad)
                TellNotSent(CloudTransport.Unreadable);
        }

        // Spinner and note exclude each other. While the first load is pending the spinner shows,
        // until patience runs out and the offline note takes over; after the load, the note shows
        // only if the list has no rows.
        Spinner.IsActive = ChatController.IsFirstLoad && !isUnreachable;
        EmptyNote.IsActive = isUnreachable || (!ChatController.IsFirstLoad && ChatList.Count == 0);
    }

    /// <summary>
    /// Starts from the present count, so that failures from before the page opened are not told as
    /// new.
    /// </summary>
    protected override void OnEnable() => unreadableSeen = CloudTransport.UnreadableAnswers;

    protected override void OnDisable() => ChatController.SetLastTimeSeen();

    private void ScrollDown(float seconds, float delay)
    {
        // An earlier scroll must end first, or two tweens would drive the same offset with
        // different timings.
        Scroll.KillTweens();
        Scroll.TweenScroll(0, seconds).Delay(delay).Unscaled();
    }

    private void AddTalk(ChatMessageAdvance message)
    {
        var time = GetTimer.ConvertTimerFromNow(message.SentAt.LocalDateTime);
        var text = ProfanityFilterMessage(message.message);
        var data = new ItemTheirChat.ItemTheirChatData(text, time) { name = GetNameUser(message) };
        // ItemMeChat derives from ItemTheirChat, so the one cast serves both templates. The row
        // may be null, and the name is then kept in the data alone.
        var row = ChatList.addItem(data, message.IsMine ? ItemMeChat.OwnTemplateId : ItemTheirChat.TemplateId) as ItemTheirChat;

        if (data.name.Length > 0)
            return;

        // The answer may come after the row is on screen. UpdateName reads the name from the data,
        // so the data must be set first.
        ChatController.GetNameWithUserID(message.sender, name =>
        {
            data.name = name;
            row?.UpdateName();
        });
    }
}
