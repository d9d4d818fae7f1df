namespace Brimvale.SocialUi;

/// <summary>The rules, prices, badges and row templates of the team screens.</summary>
public sealed partial class SSGuildSetting : SSRowSetting
{
    private readonly Dictionary<GuildItemType, UIListViewItem?> templates = [];

    /// <summary>The level at which teams unlock, which is also the lowest that a team may require.</summary>
    public int LevelToShowGuild { get; init; } = 21;

    public int MaxMember { get; init; } = 50;

    /// <summary>How many donations one request can receive.</summary>
    public int MaxDonate { get; init; } = 5;

    public int MaxLevelRequired { get; init; } = 50;

    public int PriceCreateGuild { get; init; }

    public int PriceEditGuild { get; init; }

    public string CoinDonateID { get; init; } = "coin";

    public int CoinReceived_Donate { get; init; }

    /// <summary>Hours between two requests for coins.</summary>
    public int TimerAskCoin { get; init; } = 24;

    public string LiveDonateID { get; init; } = "live";

    public int LiveReceived_Donate { get; init; }

    /// <summary>Hours between two requests for lives.</summary>
    public int TimerAskLive { get; init; } = 4;

    /// <summary>How many days a gift waits to be claimed.</summary>
    public int ExpireTimeDonate { get; init; }

    /// <summary>The first is the default.</summary>
    public SSBadge[] Badges { get; init; } = [];

    /// <summary>What one donation of a kind of gift is worth; null for a kind that teams do not give.</summary>
    public int? GiftAmount(string kind) =>
        kind == CoinDonateID ? CoinReceived_Donate : kind == LiveDonateID ? LiveReceived_Donate : null;

    /// <summary>The medal of a rank counted from one.</summary>
    public Sprite GetMedal(int rank) => MedalAt(rank - 1);

    public Sprite GetBadgeByID(string? id) => (Array.Find(Badges, badge => badge.Id == id) ?? Badges[0]).Icon;

    /// <summary>The one detached template of a kind of row.</summary>
    public UIListViewItem? GetItemPrefab(GuildItemType type) =>
        templates.TryGetValue(type, out var template) ? template : templates[type] = CreateTemplate(type);
}
