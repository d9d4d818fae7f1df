namespace Brimvale.Wire;

/// <summary>Keeps the documents whose field compares with a value in the given way.</summary>
public sealed record CloudFilter(string Field, CloudComparison Comparison, object? Value);
