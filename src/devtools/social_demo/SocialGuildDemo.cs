/*
 * Passes team operations on to GuildManager, with arguments from the text inputs, the signed-in
 * player's document or fixed test values. CheckToShowUI chooses between the joined and unjoined
 * panels by the team id in the player's document, not by asking the team service. Reload therefore
 * clears the team cache, loads the document again and only then lets CheckToShowUI choose, which
 * in turn asks for the team's details.
 */
namespace Brimvale.DevTools;

/// <summary>Tries the team service: founding, listing and joining teams, and running one's own.</summary>
public sealed partial class SocialGuildDemo : Component
{
    private const string Admin = "admin";
    private const int ListLimit = 10;

    /// <summary>
    /// While this is null, RefreshGuildInfo leaves the update inputs as they are.
    /// </summary>
    private GuildInfo? guildInfo;

    private static GuildManager Teams => GuildManager.instance;

    private static string OwnGuildId => SocialUIDemo.User.GetText(UserFields.Guild);

    /// <summary>Lists the teams of one member.</summary>
    public static void LoadGuildList() => Teams.LoadGuildList(
        ListLimit, [FirestoreQueryParameter.Where("sharedData.memberCount", FirestoreQueryMethod.LESS_OR_EQUAL, 1)]);

    public static void SearchGuild(string text) => Test();

    /// <summary>Logs the players whose saved level is 100 or more.</summary>
    public static void Test() => FirestoreManager.instance.QueryData(
        Collection.USER,
        [FirestoreQueryParameter.Where("gameData.level", FirestoreQueryMethod.GREATER_OR_EQUAL, 100)],
        read => Array.ForEach(read.Query ?? [], user => Logger.Log(user.Fields.GetText(UserFields.UserId))));

    public static void GetGuildInfo(string guildId) => Teams.GetInfo(guildId);

    public static void LoadGuildInfo() => Teams.LoadInfo();

    /// <summary>
    /// The members are requested inside the callback and only on a yes, since OwnGuildId names a
    /// team only for a player who has one.
    /// </summary>
    public static void LoadGuildMembers() => Teams.HasGuild(hasGuild =>
    {
        if (hasGuild)
            Teams.LoadMembers(OwnGuildId, -1);
    });

    public static void LoadGuildApplications() => Teams.LoadApplications();

    public static void ApplyToGuild(string guildId)
    {
        Logger.Log($"ApplyToGuild: {guildId}");
        Teams.SendApplication(guildId);
    }

    public static void UpdateRole(string memberId, string role) => Teams.UpdateMemberRole(memberId, role);

    public static void UpdateMemberInfo() => Teams.UpdateMemberInfo(
        new() { ["name"] = SocialUIDemo.User.GetText(UserFields.DisplayName), ["helped"] = SharedRandom.Range(0, 100) });

    public static void KickMember(string memberId) => Teams.KickMember(memberId, addToBlackList: false);

    public static void LeaveGuild() => Teams.Leave();

    public void CreateGuild() =>
        Teams.Create(new() { ["name"] = createNameField.Text, ["description"] = createDescriptionField.Text });

    public void UpdateGuildInfo() => Teams.UpdateInfo(
        new() { ["name"] = updateNameField.Text, ["description"] = updateDescriptionField.Text, ["avatar"] = "Avatar 1" });

    public void RefreshGuildInfo()
    {
        if (guildInfo is not null)
            (updateNameField.Text, updateDescriptionField.Text) = (guildInfo.name, guildInfo.description);
    }

    /// <summary>After a change, the cached reads and the user document still tell of the old team.</summary>
    private void Reload()
    {
        // Must come before CheckToShowUI runs, because that ends in LoadGuildInfo, which could
        // otherwise be answered with the old team.
        Teams.Caching.Clear();
        // The panels are chosen in the callback because OwnGuildId reads the user document that
        // this call loads.
        UserManager.instance.LoadUser((_, _) => CheckToShowUI());
    }

    private void CheckToShowUI()
    {
        // With no login or no loaded document there is no team id to read, so both panels keep
        // their state and nothing is requested.
        if (!FirebaseManager.IsLoggedIn || SocialUIDemo.User is null)
            return;

        var hasGuild = OwnGuildId != "";
        Logger.Log($"CheckToShowUI {hasGuild}");
        (unjoinUi.IsActive, joinedUi.IsActive) = (!hasGuild, hasGuild);
        LoadGuildInfo();
    }
}
