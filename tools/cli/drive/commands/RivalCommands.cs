/*
 * Creates made-up players through the same cloud functions and documents for each. Rivals starts
 * one JoinAsync per index, and each signs in over its own connection, founds a team if its turn
 * comes, and pushes its scores. Name, country, level, team and badge all follow from the index, so
 * the same count describes the same players again.
 */
using Brimvale.Social;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>Filling the backend with other players.</summary>
public static class RivalCommands
{
    private const int LowestLevel = 12;
    private const int TeamEvery = 5;

    private static readonly string[] Countries = ["SE", "BR", "JP", "FR", "US", "KE", "DE", "IN", "OTH"];

    private static readonly string[] Names =
    [
        "Juniper", "Kenji", "Amara", "<color=#FF0000>Tags", "Søren", "Wilhelmina Featherstonehaugh", "Priya", "Mateo",
        "Noor", "Ivy", "Tomás", "Мила", "Oskar",
    ];

    private static readonly string[] Teams = ["Rubber Ducks", "Toy Tinkerers", "The Very Long Team Name", "Rocket Club"];

    /// <summary>
    /// The joins run side by side, and the command blocks until they have all finished. Task.Run
    /// starts them on the thread pool, so their continuations do not need the thread that is
    /// waiting here.
    /// </summary>
    [Command("rivals", "put COUNT players on the backend's leaderboard, from level 12 upwards; every fifth founds a team")]
    public static void Rivals(Driver driver, int count) =>
        Task.Run(() => Task.WhenAll(Enumerable.Range(0, count).Select(index => JoinAsync(driver, index)))).Wait();

    /// <summary>
    /// The number keeps names apart once the list of 13 is used up: index 0 is Juniper and index 13
    /// is Juniper13.
    /// </summary>
    internal static string NameOf(int index) => Names[index % Names.Length] + (index < Names.Length ? "" : $"{index}");

    /// <summary>A connection of its own for a made-up player, who has a name and a country.</summary>
    internal static async Task<HttpCloudBackend> SignInAsync(Driver driver, string id, int index)
    {
        var cloud = new HttpCloudBackend(driver.Game.BackendAddress, PlatformServices.Get<IProtectedStorage>());
        // The token has to be granted for this id before the sign-in can use it, and the profile
        // is written only after the sign-in.
        var grant = await cloud.Functions.CallAsync(CloudFunction.GENERATE_ACCESS_TOKEN, new FieldMap { ["uid"] = id });
        await cloud.Auth.SignInWithCustomTokenAsync((grant as FieldMap).GetText("accessToken"), id);

        await cloud.Documents.MergeAsync(new CloudDocumentPath(Collection.USER, id), new FieldMap
        {
            [UserFields.UserId] = id,
            [UserFields.DisplayName] = NameOf(index),
            [UserFields.Country] = Countries[index % Countries.Length],
        });
        // The caller owns the connection and has to dispose of it.
        return cloud;
    }

    private static async Task JoinAsync(Driver driver, int index)
    {
        using var cloud = await SignInAsync(driver, $"rival{index}", index);
        // Levels rise by three per player: index 0 has 12 and index 4 has 24.
        var (name, level) = (NameOf(index), LowestLevel + index * 3);

        string? team = null;
        if (index % TeamEvery == 0)
        {
            var badge = $"{index / TeamEvery}";
            // Index 5 founds Toy Tinkerers with badge 1. At index 20 the four names start over, so
            // Rubber Ducks comes again with badge 4.
            team = Teams[index / TeamEvery % Teams.Length];
            // The calls are awaited in turn, so the team exists before its founder's details and
            // its leaderboard entry are sent.
            await Call(CloudFunction.CREATE_GUILD, new() { ["name"] = team, ["badgeId"] = badge, ["isPublic"] = true });
            await Call(CloudFunction.UPDATE_GUILD_MEMBER_INFO, new() { ["name"] = name, ["level"] = level });
            await Push(CloudBoards.Teams, new() { ["displayName"] = team, ["isGuild"] = true, ["badgeId"] = badge });
        }

        // For a player who founded no team the guild name is null.
        await Push(CloudBoards.Players, new() { ["displayName"] = name, ["guildName"] = team });

        Task Call(string function, FieldMap request) => cloud.Functions.CallAsync(function, request);

        // The fields are copied and the board and score added to them. A team's score is its
        // founder's level.
        Task Push(string board, FieldMap fields) =>
            Call(CloudFunction.PUSH_LEADERBOARD, new(fields) { ["leaderboardId"] = board, ["value"] = level });
    }
}
