namespace Brimvale.SocialUi;

/// <summary>Assembles what the social screens keep in the main scene: the package, their managers and their popups.</summary>
public static class SocialScreens
{
    public static Node Create() => new Node("Social").With(
        SocialPackage.Create(),
        new Node("SocialServicesAdvance").With(new SocialLoginButtonManager(), new SocialLeaderboardManager()),
        SocialPopUpManager.Create().Node);
}
