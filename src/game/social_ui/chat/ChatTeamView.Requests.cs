namespace Brimvale.SocialUi;

// Requests for gifts, and answering them.
public sealed partial class ChatTeamView
{
    public const string Unreachable = "We could not reach the server. Please try again.";
    public const string HelpNotSent = "Your help was not sent.";
    public const string HelpMaybeSent = "No answer came from the server. If your help went, the request's count shows it.";

    /// <summary>The request that the player last helped with.</summary>
    private string? idDonate;

    public static string[] AddMoreOneArray(string[]? array, string id) => [.. array ?? [], id];

    public static ChatMessageAdvance? GetDonate(IEnumerable<ChatMessageAdvance> messages, string id) =>
        messages.FirstOrDefault(message => message.id == id);

    /// <summary>The position of a request's row, or -1.</summary>
    public int GetIndexDonate(string requestId) => RowOf(requestId) is { } row ? ChatList.getOrder(row) : -1;

    public void UpdateDonateSlider(ChatMessageAdvance request) => RowOf(request.id)?.AnimationChangeStatusBar(request.donated);

    /// <summary>Moves the bar of the request that the player last helped with to its count among these messages.</summary>
    public void UpdateDonateSlider(IEnumerable<ChatMessageAdvance> messages)
    {
        Logger.Log("UpdateDonateSlider");

        if (idDonate is { } id && GetDonate(messages, id) is { } request
            && ChatList.getItem(GetIndexDonate(id)) is ItemDonate row)
            row.AnimationChangeStatusBar(request.donated);

        ChatController.IsDonate = false;
    }

    public void OnClickDonate(ItemDonate row) => Donate(
        row, "live", new GiftMail { nameGift = TeamUi.Settings.LiveDonateID, countGift = TeamUi.Settings.LiveReceived_Donate });

    public void OnClickDonateCoin(ItemDonate row) => Donate(
        row, "coin", new GiftMail { nameGift = TeamUi.Settings.CoinDonateID, countGift = TeamUi.Settings.CoinReceived_Donate });

    private ItemDonate? RowOf(string requestId) =>
        ChatList.ListUIItems.OfType<ItemDonate>().FirstOrDefault(row => row.Data?.ChatMessageAdvance.id == requestId);

    private void AddRequest(ChatMessageAdvance request, bool isForLives)
    {
        var data = new ItemDonate.ItemDonateData(request, isForLives ? OnClickDonate : OnClickDonateCoin)
        {
            name = GetNameUser(request),
            countDonate = request.donated,
        };
        var row = ChatList.addItem(data, isForLives ? ItemDonate.LivesTemplateId : ItemDonate.CoinsTemplateId) as ItemDonate;

        if (data.name.Length > 0)
            return;

        ChatController.GetNameWithUserID(request.sender, name =>
        {
            data.name = name;
            row?.UpdateTitle();
        });
    }

    private void Donate(ItemDonate row, string type, GiftMail gift)
    {
        if (row.Data?.ChatMessageAdvance is not { } request || request.donated >= TeamUi.Settings.MaxDonate)
            return;

        row.DisableButton();
        TeamUi.Track("teamchat_guild_help", type);

        var mail = new MailMessageAdvance
        {
            uid = request.sender,
            name = SocialAccountData.UserName,
            message = $"donate {type}",
            GiftMails = [gift],
            requestId = request.id,
        };
        var lifetime = TimeSpan.FromDays(TeamUi.Settings.ExpireTimeDonate);

        MailManager.instance.Send(mail, lifetime.TotalSeconds, sent => OnDonated(request, sent, () => Donate(row, type, gift)));
        GuildManager.instance.Caching.Clear();
    }

    /// <summary>
    /// The mail and the count are one act on the server, so a stored mail has counted the player. A refusal says why; after a
    /// cut nobody knows, so the button wakes, and the request's next delivery, or the server's answer to the next tap, tells;
    /// the player is told only that no answer came, and not that the server was out of reach.
    /// </summary>
    private void OnDonated(ChatMessageAdvance request, FirestoreQueryResult sent, Action again)
    {
        Logger.Log(sent.Success ? $"sent donate{request.id}" : $"no sent donate ({sent.Reason})");

        // The player may have left the team, or the account, while the mail was on its way.
        if (RowOf(request.id) is not { } row)
            return;

        ChatController.IsDonate = sent.Success;
        switch (sent)
        {
            case { Success: true }:
                Count(request, row);
                break;
            case { Refusal: null } when request.HasDonor(SocialAccountData.UserID):
                // The answer was lost, and the request's new count, which came by the channel, shows that the gift went.
                row.RefreshButton();
                break;
            case { Reason: RefusalReason.AlreadyCounted }:
                // Full, or holding this player already by a mail whose answer a cut lost: its next delivery brings the count.
                row.DisableButton();
                TellNotSent(RefusalTexts.Of(sent) ?? HelpNotSent);
                break;
            case { Reason: RefusalReason.RequestGone or RefusalReason.AddresseeLeft }:
                row.DisableButton();
                TellNotSent(RefusalTexts.Of(sent) ?? HelpNotSent);
                TeamUi.Teams?.ReloadGuildInfo();
                break;
            case { BusyFor: { } wait }:
                // A busy server did nothing with it, so the same mail goes again once it has been left alone long enough.
                row.DisableButton();
                TellNotSent(RefusalTexts.Busy);
                Run(After(wait, () =>
                {
                    if (RowOf(request.id) == row)
                        again();
                }));
                break;
            case { MayBeDone: true }:
                // The mail may be stored and its donor counted, which the request's next count shows; sent again, it is
                // refused as counted already, so it is never given twice.
                row.RefreshButton();
                TellNotSent(HelpMaybeSent);
                break;
            case { Refusal: null }:
                // No verdict: a busy server says so, and otherwise the server was not reached.
                row.RefreshButton();
                TellNotSent(RefusalTexts.Of(sent) ?? Unreachable);
                break;
            default:
                // A removed player's gifts are refused; a fresh read tells them so.
                row.RefreshButton();
                TeamUi.Teams?.ReloadGuildInfo();
                break;
        }
    }

    private static IEnumerator<Wait> After(TimeSpan wait, Action then)
    {
        yield return Wait.RealSeconds((float)wait.TotalSeconds);
        then();
    }

    private void Count(ChatMessageAdvance request, ItemDonate row)
    {
        idDonate = request.id;

        // The request's new count may have come already, by the channel, ahead of the mail's answer.
        if (!request.HasDonor(SocialAccountData.UserID))
        {
            request.donated++;
            request.idMemberDonate = AddMoreOneArray(request.idMemberDonate, SocialAccountData.UserID);
        }

        row.AnimationChangeStatusBar(request.donated);
        TeamUi.Teams?.AddHelp();
    }
}
