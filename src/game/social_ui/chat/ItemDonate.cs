/*
 * Shows one request for help in the chat, with its progress towards five gifts and a button to
 * give. The list hands the data to updateUI, which draws the whole row; a tap passes the row to
 * the callback in that data. Later gifts come through AnimationChangeStatusBar, which moves the
 * bar and can close the button but not open it. IsClosed is the shared test of whether the player
 * may still give.
 */
namespace Brimvale.SocialUi;

/// <summary>A request for lives or coins: how many have answered it, and the button to be one of them.</summary>
public sealed class ItemDonate : UIListViewItem
{
    /// <summary>
    /// Rows in the list are picked by template id, so these must differ from talk (0 and 1) and
    /// notices (3).
    /// </summary>
    public const int LivesTemplateId = 2;
    public const int CoinsTemplateId = 4;

    private const int FullAt = 5;
    private const float FillSeconds = 1;

    public required Label Title { get; init; }

    public required ProgressBar Bar { get; init; }

    public ItemDonateData? Data { get; private set; }

    /// <summary>
    /// A row without data counts as closed. With 4 gifts it is open to a player who has not given;
    /// the fifth gift, or the player's own, closes it.
    /// </summary>
    private bool IsClosed =>
        Data?.ChatMessageAdvance is not { } request || request.donated >= FullAt || request.HasDonor(SocialAccountData.UserID);

    public static ItemDonate Create(int id, string icon, Tone tone)
    {
        var (title, bar) = (TeamKit.Writing(Theme.Body).FillWidth(), Kit.Bar(tone, height: 60));
        title.IgnoresBreaks = true;
        var help = Kit.Button("Help", size: ButtonSize.Small).Wide(220);
        var card = Kit.ListRow(CardStyle.Gold, Kit.Icon(icon, 128), Kit.Column(8, title, bar), help);

        return Kit.Column(0, card).Named("Request").Add(new ItemDonate { ID = id, RowButton = help, Title = title, Bar = bar });
    }

    public override void updateUI(object? data)
    {
        Data = data as ItemDonateData;
        // Other data, or null, leaves the title, bar and button as they were.
        if (Data is null)
            return;

        UpdateTitle();
        ChangeStatusBar(Data.countDonate);
        // The asker gets no button on their own request.
        RowButton?.IsActive = !Data.ChatMessageAdvance.IsMine;
        Logger.Log($"member:{SocialAccountData.UserID}");
        if (Data.ChatMessageAdvance.idMemberDonate is not null)
            Logger.Log($"member:{Data.ChatMessageAdvance.HasDonor(SocialAccountData.UserID)}");

        RefreshButton();

        if (Data.ChatMessageAdvance.donated >= FullAt)
            TeamUi.Track("teamchat_guild_help_full", Data.name);
    }

    public override void onClick()
    {
        base.onClick();
        Data?.onClick?.Invoke(this);
    }

    public void UpdateTitle() => Title.Text = $"{Data?.name} {Data?.ChatMessageAdvance.message}";

    public void DisableButton() => RowButton?.Interactable = false;

    public void EnableButton() => RowButton?.Interactable = true;

    /// <summary>
    /// Sets the button both ways, so it also turns back on one that was disabled while a gift was
    /// on its way.
    /// </summary>
    public void RefreshButton() => RowButton?.Interactable = !IsClosed;

    public void GetGift() => DisableButton();

    public void ChangeStatusBar(int count)
    {
        Bar.KillTweens();
        Bar.Show(count, FullAt);
    }

    public void AnimationChangeStatusBar(int count)
    {
        Logger.Log($"donate:{count}");
        // Kept in the data so that a later updateUI draws the same count. IsClosed does not look
        // at it: the request's own count and donors must be up to date before this call for the
        // button to close.
        Data?.countDonate = count;
        Bar.Label.Text = $"{count}/{FullAt}";
        Bar.KillTweens();
        // Without the cast, 3 of 5 would divide as integers to 0; with it the bar goes to 0.6.
        Bar.TweenValue((float)count / FullAt, FillSeconds).Unscaled();

        // Never the other way: the button may be off because the player's own gift is still on its way.
        if (IsClosed)
            DisableButton();
    }

    /// <summary>A request, the asker's name, and what the button does.</summary>
    public sealed record ItemDonateData(ChatMessageAdvance ChatMessageAdvance, Action<ItemDonate>? onClick)
    {
        public required string name { get; set; }

        public int countDonate { get; set; }
    }
}
