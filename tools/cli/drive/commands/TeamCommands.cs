/*
 * Signs made-up players in to the backend one after another and lets each act through its own
 * connection: founding or joining a team, posting, applying, or answering requests with mail.
 * Player ids come from MateId, so the same name and index give the same id, and team-helps acts as
 * the players that team created when the player's team has that name. Each command blocks its
 * caller until the whole run has ended.
 */
using Brimvale.Social;
using Brimvale.SocialUi;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>Made-up players who form teams, talk and send gifts.</summary>
public static class TeamCommands
{
    /// <summary>
    /// Required of members by FoundAsync, and the base of the levels that Team reports, which stay
    /// at least 3 above it.
    /// </summary>
    private const int LowestLevel = 21;

    /// <summary>
    /// Dealt out by player index and started again after the last entry, so it takes seven players
    /// to show every entry, the 90-letter word and the markup included.
    /// </summary>
    private static readonly (string Kind, string Text)[] Conversation =
    [
        (ChatMessageAdvance.Talk, "Welcome, everybody!"),
        (ChatMessageAdvance.Talk, new string('w', 90)),
        (ChatMessageAdvance.CoinsRequest, "asked for coins"),
        (ChatMessageAdvance.Talk, "<size=300%>Tags</size> stay as they are typed, damn it"),
        (ChatMessageAdvance.Talk, "Level 48 took me all evening. Keep the wand for the locked boxes, and take the ducks last."),
        (ChatMessageAdvance.LivesRequest, "asked for lives"),
        (ChatMessageAdvance.Talk, "Good tip!"),
    ];

    [Command("team", "found a team of COUNT made-up players, who each post one message; it may be open or closed")]
    public static void Team(Driver driver, string name, int count, string access = "open") => Task.Run(async () =>
    {
        // Filled by the player with index 0 and read by the later ones, so the players must run in
        // order.
        var teamId = "";

        for (var index = 0; index < count; index++)
        {
            using var cloud = await RivalCommands.SignInAsync(driver, MateId(name, index), index);

            if (index == 0)
                teamId = await FoundAsync(cloud, name, isPublic: access != "closed");
            else
                await cloud.Functions.CallAsync(CloudFunction.SEND_GUILD_APPLICATION, new FieldMap { ["guildId"] = teamId });

            // With a count of 5 the founder reports level 36 and the last player 24; help runs 0,
            // 7, 14, 21, 5, since 28 % 23 is 5.
            var report = new FieldMap { ["level"] = LowestLevel + (count - index) * 3, ["help"] = index * 7 % 23 };
            await cloud.Functions.CallAsync(CloudFunction.UPDATE_GUILD_MEMBER_INFO, report);

            var (kind, text) = Conversation[index % Conversation.Length];
            var message = new ChatMessageAdvance { channel = teamId, typeChat = kind, message = text, ttl = Tomorrow() };
            (message.sender, message.isPublic) = (MateId(name, index), message.IsRequest);
            await cloud.Documents.AddAsync(Collection.USER_CHAT, DocumentMapper.ToFields(message));
        }
    }).Wait();

    [Command("team-helps", "COUNT made-up members of the player's team answer each of the player's requests")]
    public static void TeamHelps(Driver driver, int count)
    {
        // Read once, before the work moves to the thread pool. The name must be the one given to
        // team if the helpers are to be its members.
        var (asker, name) = (SocialAccountData.UserID, SocialAccountData.GuildName);
        var channel = new CloudQuery(Collection.USER_CHAT)
        {
            Filters = [new("channel", CloudComparison.Equal, SocialAccountData.GuildId)],
        };

        Task.Run(async () =>
        {
            for (var index = 0; index < count; index++)
            {
                using var cloud = await RivalCommands.SignInAsync(driver, MateId(name, index), index);
                // Queried anew under each helper's sign-in. The filter brings in the whole
                // channel, and the player's own requests are picked out below.
                var messages = (await cloud.Documents.QueryAsync(channel)).Select(each => each.ConvertTo<ChatMessageAdvance>());

                foreach (var request in messages.Where(message => message.IsRequest && message.sender == asker))
                    await DonateAsync(cloud, MateId(name, index), request);
            }
        }).Wait();
    }

    [Command("team-applies", "COUNT made-up players apply to the player's team, which waits for its leader when closed")]
    public static void TeamApplies(Driver driver, int count)
    {
        var teamId = UserManager.instance.CurrentUser.GetText("guild");

        Task.Run(async () =>
        {
            for (var index = 0; index < count; index++)
            {
                // The fixed name gives the ids Applicant0, Applicant1 and so on, so a second call
                // signs the same players in again.
                using var cloud = await RivalCommands.SignInAsync(driver, MateId("Applicant", index), index);
                await cloud.Functions.CallAsync(CloudFunction.SEND_GUILD_APPLICATION, new FieldMap { ["guildId"] = teamId });
            }
        }).Wait();
    }

    /// <summary>
    /// Keeps ASCII letters only: "Team 7" with index 2 gives Team2. Names that differ only in other
    /// characters share ids, and a name without such letters leaves just the index.
    /// </summary>
    private static string MateId(string team, int index) => $"{string.Concat(team.Where(char.IsAsciiLetter))}{index}";

    /// <summary>
    /// Counted from the game's clock, which the clock command moves, rather than from real time.
    /// </summary>
    private static CloudTimestamp Tomorrow() => CloudTimestamp.From(Time.Clock.GetUtcNow().AddDays(1));

    private static async Task<string> FoundAsync(HttpCloudBackend cloud, string name, bool isPublic)
    {
        var answer = await cloud.Functions.CallAsync(CloudFunction.CREATE_GUILD, new FieldMap
        {
            ["name"] = name,
            ["description"] = "A friendly bunch who play every day. Help when you can, ask when you need, and always be kind.",
            ["badgeId"] = $"{name.Length}",
            ["levelRequire"] = $"{LowestLevel}",
            ["isPublic"] = isPublic,
        });
        return (answer as FieldMap).GetText("guildId");
    }

    private static async Task DonateAsync(HttpCloudBackend cloud, string donor, ChatMessageAdvance request)
    {
        var rules = SSSetting.I.GuildSetting;
        // Anything but a lives request is answered with coins, so the caller passes in requests
        // only.
        var gift = request.typeChat == ChatMessageAdvance.LivesRequest
            ? new GiftMail { nameGift = rules.LiveDonateID, countGift = rules.LiveReceived_Donate }
            : new GiftMail { nameGift = rules.CoinDonateID, countGift = rules.CoinReceived_Donate };
        var mail = new MailMessageAdvance
        {
            uid = request.sender,
            sender = donor,
            ttl = Tomorrow(),
            GiftMails = [gift],
            requestId = request.id,
        };

        // The server counts the donor on the request as it stores the mail.
        await cloud.Documents.AddAsync(Collection.USER_MAIL, DocumentMapper.ToFields(mail));
    }
}
