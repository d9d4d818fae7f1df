namespace Brimvale.Platform;

/// <summary>A request that the backend refused or never answered.</summary>
public sealed class CloudException(CloudError error, string message, Exception? cause = null) : Exception(message, cause)
{
    public CloudError Error { get; } = error;

    /// <summary>The HTTP status of the server's answer, or 0 when there was none.</summary>
    public int Status { get; init; }

    /// <summary>Why the server refused, by name; none when it gave no reason, or when there was no answer.</summary>
    public RefusalReason Reason { get; init; }

    /// <summary>How long until what ran out refills, or until what was refused may be tried again, when the server said.</summary>
    public TimeSpan? Left { get; init; }

    /// <summary>
    /// When a server asks to be tried again ("Retry-After"), when it said; a busy one that did not say asks for a second.
    /// </summary>
    public TimeSpan? RetryAfter { get; init; }

    /// <summary>
    /// The server, or a proxy on its way, turned the request away before acting on it (429 or 503) and did nothing with it:
    /// because it was busy, or because the caller came too often or has spent an allowance, which <see cref="Reason"/> tells
    /// apart. The same request may come again once <see cref="RetryAfter"/> has passed, and not before <see cref="Left"/>.
    /// </summary>
    public bool IsTurnedAway { get; init; }

    /// <summary>The server answered, and its answer could not be read at all.</summary>
    public bool IsUnreadable { get; init; }

    /// <summary>
    /// The request may have reached the server and been done, and only its answer failed to come back: a connection dropped
    /// after it was sent, a proxy's error, a wait that ran out, an answer that could not be read. A write that failed so is
    /// found out by reading again, or by sending it again under its request id; one that never left the device, or that a
    /// busy server turned away, was not done.
    /// </summary>
    public bool MayBeDone { get; init; }

    /// <summary>The server turned the request away for its session token, before acting on it.</summary>
    internal bool IsSessionStale { get; init; }

    /// <summary>The same failure, of a write an earlier try of which may have been done.</summary>
    internal CloudException MayAlsoBeDone() => MayBeDone ? this : new(Error, Message, InnerException)
    {
        Status = Status,
        Reason = Reason,
        Left = Left,
        RetryAfter = RetryAfter,
        IsTurnedAway = IsTurnedAway,
        IsUnreadable = IsUnreadable,
        IsSessionStale = IsSessionStale,
        MayBeDone = true,
    };
}
