namespace Brimvale.Wire;

/// <summary>The body of every refusal.</summary>
public sealed record ErrorAnswer(string Error);
