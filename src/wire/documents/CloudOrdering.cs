namespace Brimvale.Wire;

/// <summary>One sort key of a query.</summary>
public sealed record CloudOrdering(string Field, bool Descending = false);
