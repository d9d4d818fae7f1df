namespace Brimvale.SocialUi;

/// <summary>Follows the player's mailbox while they are signed in, and hands it to the gift bank.</summary>
public sealed class SocialMailManager : Component
{
    /// <summary>Raised once for each claimed gift, with its kind and amount. The mail is gone by then.</summary>
    public static event Action<string, int>? OnReceiveDonate;

    /// <summary>Raised with the number of mails whenever the mailbox changes.</summary>
    public static event Action<int>? OnMailChange;

    public static SocialMailManager? Instance { get; private set; }

    public SocialMailLayer? MailLayer { get; init; }

    public IReadOnlyList<MailMessageAdvance> Messages { get; private set; } = [];

    public void ShowMail()
    {
        if (MailLayer is null)
            return;

        MailLayer.Show();
        TeamUi.Game.TrackEvent("teamchat_guild_bank_open");
    }

    public void HideMail() => MailLayer?.Hide();

    public int GetGiftsByName(string nameGift) => MailLayer?.GetAllGiftByName(nameGift) ?? 0;

    /// <summary>Claims the first gift of a kind, and answers whether it was granted.</summary>
    public void UsingGift(string nameGift, Action<bool>? callback)
    {
        if (MailLayer is null)
            callback?.Invoke(false);
        else
            MailLayer.OnUsingGift(nameGift, callback);
    }

    internal static void Receive(GiftMail gift) => OnReceiveDonate?.Invoke(gift.nameGift, gift.countGift);

    /// <summary>A claimed mail leaves the count at once, since a cut may keep the smaller mailbox from being delivered.</summary>
    internal void Forget(string mailId)
    {
        Messages = [.. Messages.Where(mail => mail.id != mailId)];
        OnMailChange?.Invoke(Messages.Count);
    }

    protected override void OnCreate() => Instance = Instance.Exists() ? Instance : this;

    protected override void OnUpdate() => MailLayer?.TickUnansweredClaims(Time.UnscaledDelta);

    protected override void OnEnable()
    {
        SocialListener.OnLoggedIn += OnLoggedIn;
        SocialListener.OnLoggedOut += OnLoggedOut;
        MailListener.OnReloaded += OnReloadedMails;
    }

    protected override void OnDisable()
    {
        SocialListener.OnLoggedIn -= OnLoggedIn;
        SocialListener.OnLoggedOut -= OnLoggedOut;
        MailListener.OnReloaded -= OnReloadedMails;
    }

    private static void OnLoggedIn(bool success)
    {
        if (success)
            MailManager.instance.Listen(SSSetting.I.MailSetting.LimitListen);
        else
            MailManager.instance.StopListening();
    }

    private void OnLoggedOut() => SetMailbox(null);

    private void OnReloadedMails(bool isError, AggregateException? error, CloudDocument[]? mails)
    {
        if (!isError && mails is not null)
            SetMailbox([.. mails.Select(mail => mail.ConvertTo<MailMessageAdvance>())]);
    }

    private void SetMailbox(MailMessageAdvance[]? mails)
    {
        Messages = mails ?? [];
        MailLayer?.OnReloadMail(mails is null ? null : new SocialMailLayer.MailViewData(mails));
        OnMailChange?.Invoke(Messages.Count);
    }
}
