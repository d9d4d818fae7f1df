namespace Brimvale.Framework;

/// <summary>One step of a sequence: the seconds to wait after the step before, and what to do then.</summary>
public sealed record Executable(float delay, Action action);
