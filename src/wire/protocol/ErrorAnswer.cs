namespace Brimvale.Wire;

/// <summary>The body of every refusal.</summary>
public sealed record ErrorAnswer(string Error)
{
    /// <summary>Why, by name. Older servers send none.</summary>
    public RefusalReason Reason { get; init; }

    /// <summary>How long until what ran out refills, or until what was refused may be tried again, when the server knows.</summary>
    public int? SecondsLeft { get; init; }
}
