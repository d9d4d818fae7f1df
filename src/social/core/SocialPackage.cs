/*
 * Builds a new node tree with the managers together on one child and the sign-in provider managers
 * on another. FirebaseManager looks for duplicates on its own node, so managers moved elsewhere
 * would escape that check.
 */
namespace Brimvale.Social;

/// <summary>Assembles the package's managers for a scene.</summary>
public static class SocialPackage
{
    public static Node Create() => new Node("SocialServices").With(
        new Node("SocialServicesManager").With(
            new FirebaseManager(),
            new FirestoreManager(),
            new CloudFunctionManager(),
            new LoginManager(),
            new UserManager(),
            new LeaderboardManager(),
            new GuildManager(),
            new MailManager(),
            new ShareManager(),
            new FriendManager()),
        new Node("SocialServicesProvider").With(new FacebookManager(), new AppleManager(), new GameCenterManager()));
}
