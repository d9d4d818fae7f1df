namespace Brimvale.Wire;

/// <summary>
/// Why the server turned a request away, so that the game picks its text by name rather than by HTTP status. A game reads a
/// reason that it does not know, or none from an older server, as <see cref="Unnamed"/>.
/// </summary>
public enum RefusalReason
{
    /// <summary>No reason given, or one that this game does not know: only the status tells.</summary>
    Unnamed,

    /// <summary>The request is malformed, or a field holds a value that is not allowed.</summary>
    Invalid,

    /// <summary>The session is not valid.</summary>
    SignedOut,

    /// <summary>The caller may not do that.</summary>
    Forbidden,

    /// <summary>What the request names does not exist.</summary>
    NotFound,

    /// <summary>The request clashes with what is stored, for a reason that no other name says.</summary>
    Conflict,

    /// <summary>The document or body would be too large.</summary>
    TooLarge,

    /// <summary>The caller tries too often; <see cref="ErrorAnswer.SecondsLeft"/> says when a try is counted again.</summary>
    TooOften,

    /// <summary>The caller (429) or the server (503) has too much under way; "Retry-After" says when to come back.</summary>
    Busy,

    /// <summary>The team has no free seat.</summary>
    TeamFull,

    /// <summary>The player is in a team already.</summary>
    InTeam,

    /// <summary>A donation's request is full, or counts this donor already.</summary>
    AlreadyCounted,

    /// <summary>A donation's request has gone.</summary>
    RequestGone,

    /// <summary>The addressee of a mail is no longer in the team.</summary>
    AddresseeLeft,

    /// <summary>The player asked for that too lately; <see cref="ErrorAnswer.SecondsLeft"/> says when they may ask again.</summary>
    AskedLately,

    /// <summary>A daily or per-minute allowance is spent; <see cref="ErrorAnswer.SecondsLeft"/> says when it refills.</summary>
    QuotaSpent,
}
