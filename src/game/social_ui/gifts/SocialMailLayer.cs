namespace Brimvale.SocialUi;

/// <summary>The gift bank: the gifts that team-mates have sent, each claimed by deleting its mail.</summary>
public sealed partial class SocialMailLayer : CustomView
{
    /// <summary>Claimed mails, which leave the list at once, whether or not the smaller mailbox is ever delivered.</summary>
    private readonly HashSet<string> claimedIds = [];

    /// <summary>Mails refused here, which leave the list with their notice and are never claimed.</summary>
    private readonly HashSet<string> refusedIds = [];

    private const string RefusedGiftText = "This gift is not one that a team can send.";

    public const string ClaimUnanswered = "No answer came from the server. Your gift will be added when the server answers.";

    private bool isClaiming;
    private float waitedSeconds;

    public required UiNode Panel { get; init; }

    public required Label GiftCount { get; init; }

    public required UIListViewMail MailList { get; init; }

    public required UiNode GiftPanel { get; init; }

    public required UiNode NoGiftPanel { get; init; }

    public required UiNode JoinPanel { get; init; }

    public required UiNode LoadingPanel { get; init; }

    public required UiNode UnreachablePanel { get; init; }

    public required Label UnreachableText { get; init; }

    public required NoticeGuild Notice { get; init; }

    /// <summary>Null until the account's mailbox has been delivered.</summary>
    public MailViewData? Data { get; private set; }

    /// <summary>The mailbox as last delivered, less what has been claimed since: a cut may keep the next delivery away.</summary>
    private IReadOnlyList<MailMessageAdvance> Mails =>
        [.. (Data?.listMailMessageAdvance ?? []).Where(mail => !claimedIds.Contains(mail.id) && !refusedIds.Contains(mail.id))];

    public override void Show()
    {
        CheckPanel();
        TeamUi.PopOpen(Node, Panel);
        SendUnansweredClaims();
    }

    public void OnReloadMail(MailViewData? data)
    {
        Data = data;
        CheckPanel();
        SendUnansweredClaims();
    }

    public void CheckPanel()
    {
        var isEmpty = Data is not null && Mails.Count == 0;

        LoadingPanel.IsActive = Data is null && waitedSeconds <= StatusNote.PatienceSeconds;
        UnreachablePanel.IsActive = Data is null && !LoadingPanel.IsActive;
        UnreachableText.Text = StatusNote.StillTrying;
        JoinPanel.IsActive = isEmpty && !SocialAccountData.HasGuild;
        NoGiftPanel.IsActive = isEmpty && SocialAccountData.HasGuild;
        GiftPanel.IsActive = Mails.Count > 0;
        RefreshGiftPanel();
    }

    public void RefreshGiftPanel()
    {
        GiftCount.Text = $"{Mails.Count}";
        MailList.clearAll();

        foreach (var mail in Mails)
            MailList.addItem(new ItemMailDonate.ItemMailData(mail, OnClickUse));
    }

    public int GetAllGiftByName(string nameGift) => Mails.Count(mail => mail.Gift.nameGift == nameGift);

    public MailMessageAdvance? GetMailByGiftName(string nameGift) =>
        Mails.FirstOrDefault(mail => mail.Gift.nameGift == nameGift && !claimedIds.Contains(mail.id));

    public void OnClickUse(ItemMailDonate row) => UsingGift(row.Data?.MailData, callback: null);

    public void OnUsingGift(string nameGift, Action<bool>? callback) => UsingGift(GetMailByGiftName(nameGift), callback);

    /// <summary>Answers whether the gift was granted. One claim runs at a time, so two cannot count on the same room.</summary>
    public void UsingGift(MailMessageAdvance? mail, Action<bool>? callback)
    {
        if (mail is null || isClaiming || claimedIds.Contains(mail.id) || !CheckRoom(mail))
        {
            callback?.Invoke(false);
            return;
        }

        isClaiming = true;
        var claim = UnansweredClaims.Begin(mail.id, mail.Gift);
        MailManager.instance.Delete(mail.id, deletion =>
        {
            isClaiming = false;

            // A claim that the server may have done has taken its mail off the list, so there is nothing to try again: the
            // claim is sent again by itself, and the gift comes with the server's answer.
            if (deletion.MayBeDone)
                TeamUi.ShowNotice(ClaimUnanswered);
            else if (!deletion.Success)
                TeamUi.ShowNotice(RefusalTexts.Of(deletion) ?? TeamUi.Error);

            var isGranted = deletion.Success && claimedIds.Add(mail.id) && Grant(mail.Gift);
            if (deletion.Success || deletion.Refusal is not null)
                UnansweredClaims.End(mail.id);
            else
                AwaitResend();

            if (deletion.Success)
            {
                SocialMailManager.Instance?.Forget(mail.id);
                CheckPanel();
            }

            callback?.Invoke(isGranted);
        }, claim.RequestId);
    }

    public void OnClickRequest()
    {
        Hide();
        TeamUi.Teams?.SetDefaultViewChat();
    }

    public void OnClickJoin()
    {
        Hide();
        TeamUi.Teams?.ShowGuild();
    }

    protected override void OnUpdate()
    {
        // The mailbox is asked again and again while it has not come, and each answer may say another thing of the server.
        if (UnreachablePanel.IsActive)
            UnreachableText.Text = StatusNote.StillTrying;

        if (Data is not null || waitedSeconds > StatusNote.PatienceSeconds)
            return;

        waitedSeconds += Time.UnscaledDelta;
        if (waitedSeconds > StatusNote.PatienceSeconds)
            CheckPanel();
    }

    protected override void OnDisable() => waitedSeconds = 0;

    private bool CheckRoom(MailMessageAdvance mail)
    {
        // A team-mate can send only what one donation is worth; any other amount came from somewhere else, and is never
        // claimed, so it leaves the list rather than keep a button that does nothing.
        var gift = mail.Gift;
        if (gift.countGift != TeamUi.Settings.GiftAmount(gift.nameGift))
        {
            Log.Warning($"[Mail] A gift of {gift.countGift} {gift.nameGift} is not a team's gift, and is refused.");
            refusedIds.Add(mail.id);
            Tell(RefusedGiftText);
            CheckPanel();
            return false;
        }

        var hasRoom = TeamUi.Game.HasRoomForGift(gift.nameGift, gift.countGift);
        if (!hasRoom)
            Tell("Your lives are full. Keep this one for later!");

        return hasRoom;
    }

    private bool Grant(GiftMail gift)
    {
        if (!SSSetting.I.MailSetting.IsExistInData(gift.nameGift) || gift.countGift <= 0)
            return false;

        SocialMailManager.Receive(gift);
        TeamUi.Track("teamchat_guild_bank_claim", gift.nameGift);
        Tell($"+{gift}");
        return true;
    }

    private void Tell(string text)
    {
        Notice.Label.Text = text;
        Notice.Flash();
    }

    /// <summary>The mailbox as last delivered.</summary>
    public sealed record MailViewData(IReadOnlyList<MailMessageAdvance> listMailMessageAdvance);
}
