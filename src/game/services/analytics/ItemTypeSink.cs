namespace Brimvale.Services;

/// <summary>The ways in which a resource goes out.</summary>
public enum ItemTypeSink
{
    Continue = 1,
    Use,
    Lose,
}
