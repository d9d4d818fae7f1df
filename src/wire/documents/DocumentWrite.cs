namespace Brimvale.Wire;

/// <summary>Fields to store; <paramref name="Id"/> names the document to merge into, and is absent for a new one.</summary>
public sealed record DocumentWrite(string Collection, IReadOnlyDictionary<string, object?> Fields, string Id = "");
