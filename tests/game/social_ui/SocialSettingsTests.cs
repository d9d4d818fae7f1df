/*
 * Checks the shipped social settings (countries, medals and the word filter) and the reading of a
 * country code from a lookup's answer.
 */
using Brimvale.Social;
using Brimvale.SocialUi;

namespace Brimvale.Game.Tests;

public sealed class SocialSettingsTests : EngineTest
{
    [Fact]
    public void EveryCountryHasAFlagAndAnUnknownOneIsOtherRegions()
    {
        var login = SSSetting.I.LoginSetting;

        // Distinct flags are counted, so two countries sharing one would lower the total.
        Assert.Equal(180, login.Countries.Select(country => country.Flag).Distinct().Count());
        // The lower-case "fr" counts as an unknown code.
        Assert.Equal(("Other Regions", "OTH"), (login.GetNameByCode("fr"), login.GetCodeByName("Atlantis")));
        Assert.Equal("flag-oth", login.GetFlagSpriteByCode("ZZ").Name);
    }

    [Fact]
    public void BoardsCountMedalsFromZeroAndTeamsFromOne()
    {
        var (boards, teams) = (SSSetting.I.LeaderboardSetting, SSSetting.I.GuildSetting);

        // Places past the last board medal keep "medal-3", while teams fall to a plain one.
        Assert.Equal(["medal-1", "medal-3", "medal-3"], ((int[])[0, 2, 7]).Select(place => boards.GetMedal(place).Name));
        Assert.Equal(["medal-1", "medal-3", "medal-plain"], ((int[])[1, 3, 40]).Select(rank => teams.GetMedal(rank).Name));
    }

    /// <summary>
    /// The second row's code carries quotation marks inside the string, which have to come off.
    /// </summary>
    [Theory]
    [InlineData("""{"query":"1.2.3.4","countryCode":"DE"}""", "DE")]
    [InlineData("""{"countryCode":"\"FR\""}""", "FR")]
    [InlineData("""{"status":"fail"}""", "")]
    [InlineData("null", "")]
    [InlineData("", "")]
    [InlineData("""["DE"]""", "")]
    [InlineData("<html>Service Unavailable</html>", "")]
    public void AGeoIpAnswerGivesItsCountryOrNothing(string answer, string code) =>
        Assert.Equal(code, SocialLoginButtonManager.CountryCodeIn(answer));

    /// <summary>
    /// "pass" and "classic" contain a rude word, so only whole words may match.
    /// </summary>
    [Fact]
    public void TheShippedFilterStarsRudeWordsOnly() =>
        Assert.Equal("**** , pass the classic", ProfanityFilter.I.ReplaceAll("Damn , pass the classic"));
}
