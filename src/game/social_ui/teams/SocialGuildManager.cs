namespace Brimvale.SocialUi;

/// <summary>Holds the player's own team, and makes every request of the team screens.</summary>
public sealed partial class SocialGuildManager : SocialServices.MonoSingleton<SocialGuildManager>
{
    private const int SearchLimit = 10;
    private const int AllMembers = -1;

    private TypeGuildInfo typeGuildInfo;
    private bool isPushScore;
    private bool isPushShareData;

    /// <summary>Whether the user document is being read to learn whether the player is still in their team.</summary>
    private bool isConfirmingMembership;

    /// <summary>Raised with the number of chat messages that have arrived and not been seen.</summary>
    public static event Action<int>? OnGetNewMessage;

    /// <summary>Raised with the player's team each time that it has been read, as the server holds it.</summary>
    public static event Action<GuildInfoAdvance>? OnTeamRead;

    public static string? GuildId => FirebaseManager.IsLoggedIn && SocialAccountData.HasGuild ? SocialAccountData.GuildId : null;

    public static bool HasGuild => GuildId is not null;

    public required SocialGuildLayer GuildLayer { get; init; }

    /// <summary>The player's team as last loaded; null before that, and after leaving it.</summary>
    public GuildInfoAdvance? GuildInfo { get; private set; }

    /// <summary>The user documents of that team's members.</summary>
    public IReadOnlyList<FieldMap> Members { get; private set; } = [];

    private static GuildManager Service => GuildManager.instance;

    private ChatController Chat => GuildLayer.ChatView.ChatController;

    public static string? UserID() => LoginManager.CurrentUser?.UserId;

    public static string GetCurrentNameUser() => SocialAccountData.UserName;

    public void ShowGuild()
    {
        GuildLayer.Show();
        CheckAndUpdateLevelGuild();
    }

    public void HideGuild() => GuildLayer.Hide();

    public void SetDefaultViewChat()
    {
        ShowGuild();
        GuildLayer.TeamTabs.SetDefault();
    }

    /// <summary>Opens the details of any team, once it has been read.</summary>
    public void GetGuildInfo(string guildId)
    {
        Service.GetInfo(guildId);

        if (guildId == GuildId)
            CheckAndUpdateLevelGuild();
    }

    public void LoadGuildInfo(TypeGuildInfo type)
    {
        typeGuildInfo = type;
        Service.LoadInfo();
        LoadGuildMembers();
    }

    public void LoadGuildMembers() => Service.HasGuild(hasGuild =>
    {
        if (hasGuild)
            LoadGuildMembers(AllMembers);
    });

    public void LoadGuildMembers(int limit) => Service.LoadMembers(SocialAccountData.GuildId ?? "", limit);

    public void SearchGuild(string text) => Service.Search("name", text, SearchLimit);

    public void UpdateGuildInfo(GuildInfoAdvance team) => Service.UpdateInfo(EditableFields(team));

    public void UpdateShareDataCountMember(int countMember) => Service.UpdateSharedData(new() { ["memberCount"] = countMember });

    public void RefreshNameUIAllItemListChat() => Chat.RefreshUINameListChat();

    public bool IsAdmin() => HasGuild && GuildInfo is { } team && team.IsLedBy(SocialAccountData.UserID);

    /// <summary>The sum of the members' levels, with the player's present level in place of the reported one.</summary>
    public long SumScores(bool includeMe) =>
        (GuildInfo?.members.Where(member => member.uid != UserID()).Sum(member => (long)member.level) ?? 0)
        + (includeMe ? TeamUi.Game.UserLevel() : 0);

    internal static void ReportNewMessages(int count) => OnGetNewMessage?.Invoke(count);

    private static FieldMap EditableFields(GuildInfoAdvance team) => new()
    {
        ["name"] = team.name,
        ["description"] = team.description,
        ["badgeId"] = team.badgeId,
        ["levelRequire"] = team.levelRequire,
    };
}
