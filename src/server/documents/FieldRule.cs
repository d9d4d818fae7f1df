namespace Brimvale.Server;

/// <summary>Whether a field may take a value.</summary>
internal delegate bool FieldRule(object? value);
