namespace Brimvale.Bake;

/// <summary>A fault in a source file, told so that its author can find it.</summary>
public sealed class BakeException(string file, string problem) : Exception($"{file}: {problem}")
{
    public BakeException(string file, string field, string problem)
        : this(file, $"{field}: {problem}")
    {
    }

    public string File { get; } = file;

    public string Problem { get; } = problem;
}
