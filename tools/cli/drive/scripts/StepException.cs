namespace Brimvale.Tools;

/// <summary>A line of a script that is malformed, or that did not come out as it says.</summary>
public sealed class StepException(string message) : Exception(message);
