namespace Brimvale.Wire;

/// <summary>Where a document lives.</summary>
public sealed record CloudDocumentPath(string Collection, string Id);
