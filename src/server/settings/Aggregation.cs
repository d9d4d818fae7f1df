namespace Brimvale.Server;

/// <summary>How a board combines a new score with the one it holds.</summary>
public enum Aggregation
{
    Maximum,
    Minimum,
    Last,
    Sum,
}
