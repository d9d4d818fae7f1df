namespace Brimvale.Social;

/// <summary>
/// Finds, reads and changes teams, answering through <see cref="GuildListener"/>. Reads are cached, some under keys that name
/// no team, so callers clear <see cref="Caching"/> after every change.
/// </summary>
public sealed partial class GuildManager : SocialService<GuildManager>
{
    public CachingManager Caching { get; } = new();

    private static FieldMap? User => UserManager.instance.CurrentUser;

    private static string OwnGuildId => User.GetText(UserFields.Guild);

    /// <summary>Answers whether the player is in a team, loading the user document first if need be.</summary>
    public void HasGuild(Action<bool>? callback)
    {
        if (callback is null)
            return;

        if (User is null)
            UserManager.instance.LoadUser((_, exists) => callback(exists && OwnGuildId.Length > 0));
        else
            callback(OwnGuildId.Length > 0);
    }

    /// <summary>Lists the teams whose field is at or after a value: a range, not a prefix match.</summary>
    public void Search(string field, string value, int limit) => FirestoreManager.instance.QueryData(
        Collection.USER_GUILD,
        [
            FirestoreQueryParameter.Where(field, FirestoreQueryMethod.GREATER_OR_EQUAL, value),
            FirestoreQueryParameter.Limit(limit),
        ],
        read => Answer(GuildListener.OnSearch, read.Query, ErrorMessage.SEARCH_GUILD_FAILED));

    public void GetInfo(string guildId) => Caching.GetDocument(
        CachingManager.KeyOf(CachingKey.GUILD_GET_INFO, guildId),
        new CloudDocumentPath(Collection.USER_GUILD, guildId),
        team => Answer(GuildListener.OnGetInfo, team, ErrorMessage.LOAD_GUILD_FAILED));

    /// <summary>Reads the player's own team.</summary>
    public void LoadInfo()
    {
        if (WhyNoGuild() is { } reason)
        {
            Answer(GuildListener.OnLoadInfo, null, reason);
            return;
        }

        Caching.GetDocument(
            CachingKey.GUILD_LOAD_INFO,
            new CloudDocumentPath(Collection.USER_GUILD, OwnGuildId),
            team => Answer(GuildListener.OnLoadInfo, team, ErrorMessage.LOAD_GUILD_FAILED));
    }

    public void LoadGuildList(int limit, FirestoreQueryParameter[]? queryParameters, CloudDocument? startAfter = null)
    {
        FirestoreQueryParameter[] steps = [.. queryParameters ?? [], .. FirestoreQueryParameter.Page(startAfter, limit)];
        Caching.Query(
            CachingManager.KeyOf(CachingKey.GUILD_LOAD_LIST, limit, steps),
            Collection.USER_GUILD,
            steps,
            teams => Answer(GuildListener.OnLoadList, teams, ErrorMessage.LOAD_GUILD_LIST_FAILED));
    }

    /// <summary>Reads the user documents of a team's members; all of them when the limit is negative.</summary>
    public void LoadMembers(string guildId, int limit) => Caching.Query(
        CachingManager.KeyOf(CachingKey.GUILD_LOAD_MEMBERS, guildId, limit),
        Collection.USER,
        [
            FirestoreQueryParameter.WhereEqual(UserFields.Guild, guildId),
            .. FirestoreQueryParameter.Page(null, limit >= 0 ? limit : null),
        ],
        members => Answer(GuildListener.OnLoadMembers, members, ErrorMessage.LOAD_GUILD_MEMBERS_FAILED));

    /// <summary>Lists the requests to join the player's team.</summary>
    public void LoadApplications()
    {
        if (!Caching.InCaching(CachingKey.GUILD_LOAD_APPLICATIONS) && WhyNoGuild() is { } reason)
        {
            Answer(GuildListener.OnLoadApplications, null, reason);
            return;
        }

        Caching.Query(
            CachingKey.GUILD_LOAD_APPLICATIONS,
            Collection.GUILD_APPLICATION,
            [FirestoreQueryParameter.WhereEqual("guildId", OwnGuildId)],
            requests => Answer(GuildListener.OnLoadApplications, requests, ErrorMessage.LOAD_GUILD_APPLICATION_FAILED));
    }

    /// <summary>Lists the invitations that the player has received.</summary>
    public void LoadInvitations()
    {
        if (!Caching.InCaching(CachingKey.GUILD_LOAD_INVITATIONS) && User is null)
        {
            Answer(GuildListener.OnLoadInvitations, null, ErrorMessage.USER_NOT_FOUND);
            return;
        }

        Caching.Query(
            CachingKey.GUILD_LOAD_INVITATIONS,
            Collection.GUILD_INVITATION,
            [FirestoreQueryParameter.WhereEqual("uid", User.GetText(UserFields.UserId))],
            invitations => Answer(GuildListener.OnLoadInvitations, invitations, ErrorMessage.LOAD_GUILD_INVITATION_FAILED));
    }

    private static string? WhyNoGuild()
    {
        if (User is null)
            return ErrorMessage.USER_NOT_FOUND;

        return OwnGuildId.Length == 0 ? ErrorMessage.USER_NO_GUILD : null;
    }

    private static void Answer<T>(ResultHandler<T>? handler, T? result, string failure) where T : class =>
        handler?.Invoke(result is null, result is null ? new AggregateException(failure) : null, result);
}
