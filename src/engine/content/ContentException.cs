namespace Brimvale.Engine;

/// <summary>A shipped file that is missing or broken.</summary>
public sealed class ContentException(string file, string problem, Exception? cause = null)
    : Exception($"{file}: {problem}", cause);
