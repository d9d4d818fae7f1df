namespace Brimvale.DevTools;

/// <summary>The page of the friend service, which has no operations.</summary>
public sealed class SocialFriendDemo : Component
{
    public static SocialFriendDemo Create() =>
        DevKit.Page("Friends", DevKit.Note("The friend service has nothing to try.")).Add<SocialFriendDemo>();
}
