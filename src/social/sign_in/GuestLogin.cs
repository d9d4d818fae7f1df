namespace Brimvale.Social;

/// <summary>The identity of an account that is bound to this device.</summary>
public sealed class GuestLogin() : OwnLogin(SignInType.Guest);
