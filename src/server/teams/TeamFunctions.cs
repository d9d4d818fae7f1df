/*
 * Founds teams and edits their details, members' entries, roles and shared data. Each edit gets
 * the caller's team under its lock, through Team.OwnAsync or Team.LedByAsync, changes its maps in
 * memory and writes them with Team.SaveAsync, so a refusal thrown before the save leaves the
 * stored team as it was.
 */
using System.Globalization;

namespace Brimvale.Server;

/// <summary>Founding and editing a team.</summary>
internal sealed class TeamFunctions(ServerSettings settings, Boards boards)
{
    private const int MaxSharedDataLength = 2048;

    private readonly Dictionary<string, FieldRule> teamFields = new()
    {
        ["name"] = Allow.ShownName,
        ["description"] = Allow.Line(TextLimits.Description),
        ["badgeId"] = Allow.Code,
        ["levelRequire"] = value => Allow.Code(value) && int.TryParse(value as string, CultureInfo.InvariantCulture, out _),
        ["isPublic"] = Allow.Flag,
        ["country"] = Allow.Code,
        ["avatar"] = Allow.Name.OnlyIf(settings.Development),
    };

    private readonly Dictionary<string, FieldRule> memberFields = new()
    {
        ["name"] = Allow.Name,
        ["level"] = Allow.Amount,
        ["help"] = Allow.Amount,
        ["helped"] = Allow.Amount.OnlyIf(settings.Development),
    };

    public async Task<object?> CreateAsync(Caller caller, FieldMap request)
    {
        // All that a founder sends there is the member count, which the server derives.
        request.Remove("sharedData");
        request.Check(teamFields);

        // Defaults for what the founder leaves out; the merge below lays the request over them.
        // The empty members and sharedData must be there, because adding a member and saving read
        // both as required fields.
        FieldMap fields = new()
        {
            ["name"] = request.Required<string>("name"),
            ["description"] = "",
            ["badgeId"] = "0",
            ["levelRequire"] = "0",
            ["isPublic"] = true,
            ["country"] = "",
            ["members"] = new List<object?>(),
            ["sharedData"] = new FieldMap(),
        };

        fields.Merge(request, caller.Now);

        // The founder becomes admin by being added to an empty member list, and AddAsync also
        // saves the team, so no save follows here.
        var team = new Team(caller.Transaction, Ids.New(), fields);
        await team.AddAsync(caller.UserId, settings.MaxMembers);
        return new FieldMap { ["success"] = true, ["guildId"] = team.Id };
    }

    public async Task UpdateInfoAsync(Caller caller, FieldMap request)
    {
        var team = await Team.LedByAsync(caller);

        // A name that a stricter rule came after is kept when it is sent again unchanged.
        var stored = team.Fields.At("name");
        // The name rule is replaced in a copy, so that one team's stored name does not loosen the
        // shared rules.
        request.Check(new Dictionary<string, FieldRule>(teamFields) { ["name"] = Allow.ShownNameOr(stored) });
        team.Fields.Merge(request, caller.Now);
        await team.SaveAsync();

        // Of the fields editable here, the board entries show only these two.
        if (request.ContainsKey("name") || request.ContainsKey("badgeId"))
            await team.ShowEverywhereAsync(boards);
    }

    public async Task UpdateMemberInfoAsync(Caller caller, FieldMap request)
    {
        request.Check(memberFields);

        // Sent to follow a change of the display name, which only the user document knows for certain.
        if (request.ContainsKey("name"))
            request["name"] = (await caller.ProfileAsync()).At("displayName") ?? "";

        var team = await Team.OwnAsync(caller);
        team.Member(caller.UserId).Merge(request, caller.Now);
        await team.SaveAsync();
    }

    public static async Task UpdateSharedDataAsync(Caller caller, FieldMap request)
    {
        var team = await Team.OwnAsync(caller);
        team.SharedData.Merge(request, caller.Now);

        // Measured on the merged result, in characters of JSON, so small updates cannot add up
        // past the limit. SaveAsync then sets memberCount over whatever was sent.
        if (team.SharedData.ToJson().Length > MaxSharedDataLength)
            throw Refusal.TooLarge();

        await team.SaveAsync();
    }

    /// <summary>Making another member the admin hands the role over, for a team has exactly one.</summary>
    public static async Task UpdateMemberRoleAsync(Caller caller, FieldMap request)
    {
        if (request.At("role") is not string role || role is not (Team.AdminRole or Team.MemberRole))
            throw Refusal.BadField("role");

        var memberId = request.Id("memberId");
        var team = await Team.LedByAsync(caller);

        // The caller is demoted before the other member is promoted, so an admin who names
        // themselves ends as admin again. If memberId is not in the team, Member throws before the
        // save and the demotion is not stored.
        if (role == Team.AdminRole)
            team.Member(caller.UserId)["role"] = Team.MemberRole;
        else if (memberId == caller.UserId)
            throw Refusal.Conflict("The admin role can only be handed over.");

        team.Member(memberId)["role"] = role;
        await team.SaveAsync();
    }
}
