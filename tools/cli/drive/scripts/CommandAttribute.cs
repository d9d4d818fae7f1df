namespace Brimvale.Tools;

/// <summary>
/// Makes a public static method a command of scripts. Its first parameter is the <see cref="Driver"/>; the others are read from
/// the line's words as text, <see cref="Word"/>, number or enum, and may be optional. It fails by throwing
/// <see cref="StepException"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public class CommandAttribute(string name, string? summary) : Attribute
{
    public string Name { get; } = name;

    /// <summary>Its line in the help, which leaves out commands that have none.</summary>
    public string? Summary { get; } = summary;
}
