/*
 * Puts one name full of line breaks and control characters through eight kinds of social row, then
 * reads back what their labels show. Each row is filled through its own update method, and all are
 * searched together, so a single row that passes the name on unchanged fails the test.
 */
using Brimvale.SocialUi;
using Brimvale.Ui;

namespace Brimvale.Game.Tests;

/// <summary>Names that an older server stored as they were sent, shown in the rows that other players see.</summary>
public sealed class StoredNameTests : EngineTest
{
    private const string Name = "Four\nline\u001b[31m\u202E\r\nname";
    /// <summary>
    /// The line feed turns into a space, the escape character goes but its printable "[31m" stays,
    /// and the direction mark with the CR LF after it leaves one space.
    /// </summary>
    private const string Shown = "Four line[31m name";

    [Fact]
    public void EveryRowShowsAStoredNameOnOneLine()
    {
        var player = ItemLeaderBoard.Create(LeaderboardType.PlayerLeaderboard);
        var team = ItemLeaderBoard.Create(LeaderboardType.GuildLeaderboard);
        var entry = new LeaderboardEntry("rival", 12, 4) { DisplayName = Name, GuildName = Name };
        player.UpdateUI(entry, isMe: false);
        team.UpdateUI(entry, isMe: false);

        var (member, listed, talk) = (ItemMember.Create(), ItemGuild.Create(), ItemTheirChat.Create());
        member.updateUI(new ItemMember.ItemMemberData("member", "rival", 4, Sprites.Get("medal-1"), Name, 0, 12, null, false));
        listed.updateUI(new ItemGuild.ItemGuildData(new GuildInfoAdvance { name = Name }, 50, null));
        talk.updateUI(new ItemTheirChat.ItemTheirChatData("Hello", "now") { name = Name });

        var (notice, request) = (ItemNotification.Create(), ItemDonate.Create(ItemDonate.LivesTemplateId, "heart", Tone.Go));
        var mail = ItemMailDonate.Create();
        notice.updateUI(new ItemNotification.ItemNotificationData($"{Name} joined the team"));
        var ask = new ChatMessageAdvance { message = "asked for lives" };
        request.updateUI(new ItemDonate.ItemDonateData(ask, null) { name = Name });
        mail.updateUI(new ItemMailDonate.ItemMailData(new MailMessageAdvance { name = Name }, null));

        Component[] rows = [player, team, member, listed, talk, notice, request, mail];
        var names = rows.SelectMany(row => row.Node.SelfAndDescendants().OfType<Label>())
            .Select(label => label.PlainText)
            .Where(text => text.Contains("Four", StringComparison.Ordinal))
            .ToList();

        // Eight rows give nine labels, as a row may show the name twice. The count catches a row
        // that shows no name, which the check below would miss.
        Assert.Equal(9, names.Count);
        Assert.All(names, text => Assert.StartsWith(Shown, text, StringComparison.Ordinal));
    }
}
