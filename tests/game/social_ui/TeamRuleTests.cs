/*
 * Checks the rules behind the team screens: member order, the wording of ages, stored cool-downs,
 * the reading of malformed documents and the emptying of the gift bank at log-out. Time comes from
 * the test clock, so the expected texts are exact to the second. A cool-down lives in the
 * preferences under the key given to it, which lets a test overwrite it directly.
 */
using System.Globalization;
using Brimvale.Framework;
using Brimvale.Social;
using Brimvale.SocialUi;

namespace Brimvale.Game.Tests;

public sealed class TeamRuleTests : EngineTest
{
    /// <summary>
    /// Each word is a uid and a one-digit level, highest level first. Ties need not keep their
    /// order: in "a5 b5 c9", c changes places with a, giving c, b, a, where a stable sort would
    /// give c, a, b.
    /// </summary>
    [Theory]
    [InlineData("a3 b9 c9 d1", "bcad")]
    [InlineData("a5 b5 c9", "cba")]
    [InlineData("a9 b5 c5", "abc")]
    public void MembersAreSortedByExchange(string members, string order)
    {
        var team = new GuildInfoAdvance
        {
            members = [.. members.Split(' ').Select(each => new MemberInfoAdvance { uid = each[..1], level = each[1] - '0' })],
        };

        SocialGuildManager.SortData(team);

        Assert.Equal(order, string.Concat(team.members.Select(member => member.uid)));
    }

    /// <summary>
    /// A time in the future reads like one just past. Seven days and five hours are still told in
    /// days, while ten days become a week and three days.
    /// </summary>
    [Theory]
    [InlineData(-90, "a few seconds ago")]
    [InlineData(3, "a few seconds ago")]
    [InlineData(30, "30s")]
    [InlineData(61, "1m 1s ago")]
    [InlineData((7 * 24 + 5) * 3600, "7d 5h ago")]
    [InlineData(10 * 24 * 3600, "1w 3d ago")]
    public void AgesArePutIntoWords(int seconds, string text) =>
        Assert.Equal(text, GetTimer.ConvertTimerFromNow(Time.UtcNow.AddSeconds(-seconds).ToLocalTime()));

    [Fact]
    public void ACoolDownSurvivesAChangeOfRegionAndAnUnreadableOneIsOver()
    {
        var region = CultureInfo.CurrentCulture;
        // This date pattern has no year, so an expiry written in the current culture's format
        // could not be read back as the same moment.
        var other = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (other.DateTimeFormat.ShortDatePattern, other.DateTimeFormat.TimeSeparator) = ("dd'~'MM", "_");

        CultureInfo.CurrentCulture = other;
        DurationTimer.SetNextTimeDuration("ask", 24);
        CultureInfo.CurrentCulture = region;
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal((false, "23h 59m 59s"), (DurationTimer.DoneTimer("ask"), DurationTimer.GetDurationTimer("ask")));

        Prefs.SetString("ask", "soon");
        Assert.Equal((true, "00h 00m 00s"), (DurationTimer.DoneTimer("ask"), DurationTimer.GetDurationTimer("ask")));
    }

    [Fact]
    public void ACoolDownShowsItsDaysAndOneFurtherOffThanItsWholeWaitStartsNow()
    {
        DurationTimer.SetNextTimeDuration("ask", 50);
        // 50 hours are two days and two hours; hours that simply ran on to 50 would show no "02".
        Assert.Equal(Utils.ToTimeFormat(50 * 3600), DurationTimer.GetDurationTimer("ask"));
        Assert.Contains("02", DurationTimer.GetDurationTimer("ask"));

        // The 50 hours left exceed a whole wait of 8, so the wait starts again from now at 8
        // hours.
        DurationTimer.Bound("ask", 8);
        Assert.Equal("08h 00m 00s", DurationTimer.GetDurationTimer("ask"));
    }

    [Fact]
    public void MalformedTeamsAndMailsAreStillShown()
    {
        var fields = new FieldMap
        {
            ["name"] = 7L,
            ["badgeId"] = "nothing",
            ["levelRequire"] = "high",
            ["members"] = new List<object?> { null, "x", new FieldMap { ["level"] = "nine" } },
            ["GiftMails"] = new List<object?> { 3L },
        };
        var document = new CloudDocument("id", fields);
        var (team, teamRow, mailRow) = (document.ConvertTo<GuildInfoAdvance>(), ItemGuild.Create(), ItemMailDonate.Create());

        teamRow.updateUI(new ItemGuild.ItemGuildData(team, 50, null));
        mailRow.updateUI(new ItemMailDonate.ItemMailData(document.ConvertTo<MailMessageAdvance>(), null));

        // Of the three entries in the list only the map counts as a member, hence 1 of 50. The
        // unreadable level and badge fall back to 0.
        Assert.Equal(
            (0, "1/50", Sprites.Get("team-badge-0")),
            (team.RequiredLevel, teamRow.CountText.Text, teamRow.Badge.Sprite));
        Assert.Equal(" send you", mailRow.Title.Text);
    }

    [Fact]
    public void AnAccountsGiftsLeaveWithItBeforeTheNextAccountsMailboxArrives()
    {
        var bank = SocialMailLayer.Create();
        Scenes.Active.Add(bank.Node);
        var mails = Place(new SocialMailManager { MailLayer = bank });
        List<int> counts = [];
        SocialMailManager.OnMailChange += counts.Add;
        Play();

        var gift = new FieldMap { ["nameGift"] = "coin", ["countGift"] = 10L };
        var mail = new CloudDocument("m1", new FieldMap { ["GiftMails"] = new List<object?> { gift } });
        MailListener.OnReloaded?.Invoke(false, null, [mail]);
        // This counts gifts, not their contents: one gift of 10 coins gives 1.
        Assert.Equal(1, mails.GetGiftsByName("coin"));

        // The next account's first answer is held back: until it comes, the bank shows nothing of the last one.
        SocialListener.OnLoggedOut?.Invoke();
        SocialMailManager.OnMailChange -= counts.Add;

        Assert.Equal((0, 0, "0"), (mails.GetGiftsByName("coin"), mails.Messages.Count, bank.GiftCount.Text));
        Assert.Equal([1, 0], counts);
    }
}
