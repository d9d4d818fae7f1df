namespace Brimvale.Wire;

/// <summary>
/// Fields to store; <paramref name="Id"/> names the document to merge into. For a new one it is absent, or the sender's own
/// id for it, which the server makes the sender's alone.
/// </summary>
public sealed record DocumentWrite(string Collection, IReadOnlyDictionary<string, object?> Fields, string Id = "");
