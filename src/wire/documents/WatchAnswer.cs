namespace Brimvale.Wire;

/// <summary>The version of a query's result, with its documents unless the asker has that version already.</summary>
public sealed record WatchAnswer(string Version, IReadOnlyList<CloudDocument>? Documents);
