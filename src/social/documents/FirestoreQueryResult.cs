namespace Brimvale.Social;

/// <summary>The answer of a database operation. A failure carries what the backend said, if it said anything.</summary>
public sealed record FirestoreQueryResult
{
    public static FirestoreQueryResult Failure { get; } = new();

    public bool Success { get; init; }

    /// <summary>Why it failed, when the backend was reached and said no.</summary>
    public CloudException? Refusal { get; init; }

    /// <summary>
    /// How long a backend that was too busy to act, or that found the caller coming too often (429 or 503), asked to be left
    /// alone before the same request comes again. None for an allowance spent, whose refill time <see cref="Reason"/> and
    /// the fault's time left tell.
    /// </summary>
    public TimeSpan? BusyFor { get; init; }

    /// <summary>
    /// Whether the backend may have done it, though no answer came back: the state as the backend has it, read again, tells.
    /// </summary>
    public bool MayBeDone => Refusal is null && Fault?.MayBeDone == true;

    /// <summary>What went wrong, when it failed: a refusal, or an answer that did not come.</summary>
    public CloudException? Fault { get; init; }

    /// <summary>
    /// Why it failed, by name: that of the refusal, or of a busy server that gave no verdict (which leaves
    /// <see cref="Refusal"/> empty, since the same request may yet succeed).
    /// </summary>
    public RefusalReason Reason { get; init; }

    /// <summary>The document that was added or written.</summary>
    public CloudDocumentPath? DocReference { get; init; }

    /// <summary>The document that was read, when it exists.</summary>
    public CloudDocument? DocSnapshot { get; init; }

    public CloudDocument[]? Query { get; init; }
}
