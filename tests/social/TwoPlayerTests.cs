/*
 * Runs one story through the package's managers as Anna, while Ben acts through a separate backend
 * client, first on one server and then with two starts over one database schema. PlayTogetherAsync
 * sets the order: sign-in, leaderboard, team, gift, sign-out. Later stages use the user and team
 * that earlier ones leave behind. Live results arrive in the chat and mailbox fields, which Until
 * watches.
 */
using Brimvale.Tools;

namespace Brimvale.Social.Tests;

/// <summary>Anna plays through the package, and Ben through a client of his own.</summary>
public sealed class TwoPlayerTests : PackageTest, IChatListener
{
    private IChatMessage[] chat = [];
    private CloudDocument[] mailbox = [];

    /// <summary>
    /// Does nothing on purpose, as each test starts its servers itself with the settings it needs.
    /// </summary>
    public override Task InitializeAsync() => Task.CompletedTask;

    [Fact]
    public async Task OnOneServer() => await PlayTogetherAsync(await StartAsync(Settings));

    [Fact]
    public async Task OnTwoInstancesThatShareADatabase()
    {
        using var postgres = new PostgresCluster();
        var shared = Settings with { Postgres = postgres.CreateSchema() };
        await StartAsync(shared);
        // Ben gets the address from the second start, and the schema is what the two instances
        // have in common.
        await PlayTogetherAsync(await StartAsync(shared));
    }

    void IChatListener.OnConnected()
    {
    }

    void IChatListener.OnDisconnected()
    {
    }

    void IChatListener.OnGetPublicMessages(string channel, IChatMessage[] messages) => chat = messages;

    private async Task PlayTogetherAsync(Uri bensServer)
    {
        var ben = await OtherPlayerAsync("ben", bensServer);
        Assert.True(SignIn());
        await LinkAsync("anna");

        await CompeteAsync(ben);
        var team = await FormTeamAsync(ben);
        var client = await AskForAGiftAsync(ben, team);

        LoginManager.instance.SignOut();
        Assert.False(MailManager.instance.IsListening());
        Assert.True(SignIn());
        // Checked after signing in again, so a listener from the earlier session must not come
        // back to life either.
        Assert.False(client.IsListening(team));
    }

    private async Task CompeteAsync(ICloudBackend ben)
    {
        await ben.Functions.CallAsync(
            CloudFunction.PUSH_LEADERBOARD, new FieldMap { ["leaderboardId"] = CloudBoards.Players, ["value"] = 30 });
        Assert.True(
            Answer<bool>(answer => LeaderboardManager.instance.PushToLeaderboard(CloudBoards.Players, 12, null, null, answer)));

        // Ranks count from zero: Anna's 12 stands behind Ben's 30, which gives 1.
        Assert.Equal(1, Answer<int?>(answer =>
        {
            // The answer comes through this shared callback, so it must be set before GetRank is
            // called.
            LeaderboardListener.OnGetCurrentRank = (_, _, _, result) => answer(result.FindInt("currentRank"));
            LeaderboardManager.instance.GetRank(CloudBoards.Players);
        }));
    }

    private async Task<string> FormTeamAsync(ICloudBackend ben)
    {
        Assert.Null(Answer<Exception?>(answer =>
        {
            GuildListener.OnCreate = (_, error, _) => answer(error);
            GuildManager.instance.Create(new() { ["name"] = "Ducks", ["isPublic"] = true });
        }));
        // Refreshes the user, whose guild field the next line reads to tell Ben which team to
        // apply to.
        Answer<bool>(answer => UserManager.instance.LoadUser((isLoaded, _) => answer(isLoaded)));
        await ben.Functions.CallAsync(CloudFunction.SEND_GUILD_APPLICATION, new FieldMap { ["guildId"] = User.GetText("guild") });

        var team = Answer<CloudDocument?>(answer =>
        {
            GuildListener.OnLoadInfo = (_, _, document) => answer(document);
            GuildManager.instance.LoadInfo();
        })!.ConvertTo<GuildInfo>();

        // Nobody answers Ben's application: a public team takes him in at once, listed after the
        // founder.
        Assert.Equal([User.GetText("firebaseUserId"), "ben"], team.members.Select(member => member.uid));
        Assert.Equal(("Ducks", "admin"), (team.name, team.members[0].role));
        return team.id;
    }

    private async Task<IChat> AskForAGiftAsync(ICloudBackend ben, string team)
    {
        var manager = Place(new ChatManager());
        manager.Initialize<TeamMessage>();
        manager.AddListener(this);
        manager.Client!.Listen([team], limit: 50);
        MailListener.OnReloaded = (_, _, mails) => mailbox = mails!;
        MailManager.instance.Listen(limit: 10);

        manager.Client.SendPublicMessage(
            new TeamMessage { channel = team, message = "asked for lives", typeChat = "donate_live" }, 3600);
        Until(() => chat.Length == 1);

        // Ben gives in two steps, a mail to the asker and then a merge of the message. He sends
        // the message back as Anna received it; no line here raises Donated, yet it must arrive as
        // 1.
        await ben.Documents.AddAsync(Collection.USER_MAIL, new FieldMap
        {
            ["uid"] = chat[0].sender,
            ["sender"] = "ben",
            ["GiftMails"] = new[] { new FieldMap { ["nameGift"] = "live", ["countGift"] = 1 } },
            ["ttl"] = chat[0].ttl,
        });
        await ben.Documents.MergeAsync(new(Collection.USER_CHAT, chat[0].id), DocumentMapper.ToFields(chat[0]));
        Until(() => chat is [TeamMessage { Donated: 1 }] && mailbox.Length == 1);

        var gift = mailbox[0].ConvertTo<MailMessage>();
        Assert.Equal("ben", gift.sender);
        // The two claims run one after the other. The second must fail, or one gift could be
        // collected twice.
        Assert.Equal([true, false], [Claim(), Claim()]);
        Until(() => mailbox.Length == 0);
        return manager.Client;

        bool Claim() => Answer<FirestoreQueryResult>(answer => MailManager.instance.Delete(gift.id, answer)).Success;
    }
}
