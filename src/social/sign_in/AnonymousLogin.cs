namespace Brimvale.Social;

/// <summary>The identity of a throw-away account.</summary>
public sealed class AnonymousLogin() : OwnLogin(SignInType.Anonymous);
