namespace Brimvale.Wire;

/// <summary>How a filter compares a field with its value.</summary>
public enum CloudComparison
{
    Equal,
    NotEqual,
    Greater,
    GreaterOrEqual,
    Less,
    LessOrEqual,
}
