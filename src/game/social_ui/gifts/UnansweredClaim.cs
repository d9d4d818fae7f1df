namespace Brimvale.SocialUi;

/// <summary>
/// A claim of a gift mail that was sent and never answered, kept until an answer comes: the mail, the request id that every
/// try of the claim shares, and the gift that the claim grants.
/// </summary>
public sealed record UnansweredClaim(string Mail, string RequestId, string Gift, int Count);
