namespace Brimvale.SocialUi;

/// <summary>Assembles what the social screens keep in the main scene: the package, their managers and their popups.</summary>
public static class SocialScreens
{
    public static Node Create()
    {
        var (teams, bank) = (SocialGuildLayer.Create(), SocialMailLayer.Create());

        return new Node("Social").With(
            SocialPackage.Create(),
            new Node("SocialServicesAdvance").With(
                new SocialLoginButtonManager(), new SocialLeaderboardManager(), new SocialMailManager { MailLayer = bank }),
            new Node("Teams").With(new SocialGuildManager { GuildLayer = teams }),
            Canvas.Create("TeamScreens", DrawOrder.TeamScreens).With(teams.Node, bank.Node),
            SocialPopUpManager.Create().Node);
    }
}
