namespace Brimvale.Wire;

/// <summary>An existing document as it was read.</summary>
public sealed record CloudDocument(string Id, IReadOnlyDictionary<string, object?> Fields);
