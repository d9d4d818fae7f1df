namespace Brimvale.Social;

/// <summary>The answer of a database operation. A failure says nothing more than that it failed.</summary>
public sealed record FirestoreQueryResult
{
    public static FirestoreQueryResult Failure { get; } = new();

    public bool Success { get; init; }

    /// <summary>The document that was added or written.</summary>
    public CloudDocumentPath? DocReference { get; init; }

    /// <summary>The document that was read, when it exists.</summary>
    public CloudDocument? DocSnapshot { get; init; }

    public CloudDocument[]? Query { get; init; }
}
