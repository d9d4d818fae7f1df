namespace Brimvale.Wire;

/// <summary>The version of a query's result, with its documents unless the asker has that version already.</summary>
public sealed record WatchAnswer(string Version, IReadOnlyList<CloudDocument>? Documents)
{
    /// <summary>
    /// Why this one query of a <see cref="WatchAllRequest"/> was refused, while the others were answered. Its version is then
    /// empty, and it has no documents.
    /// </summary>
    public RefusalReason? Refused { get; init; }
}
