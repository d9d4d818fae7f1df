namespace Brimvale.Social;

/// <summary>The kinds of identity: the package's own two, then the outside providers.</summary>
public enum SignInType
{
    Anonymous,
    Guest,
    Facebook,
    Apple,
    GameCenter,
}
