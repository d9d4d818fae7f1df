namespace Brimvale.Wire;

/// <summary>A selection of documents. Field paths may be dotted; ties are ordered by document id.</summary>
public sealed record CloudQuery(string Collection)
{
    public IReadOnlyList<CloudFilter> Filters { get; init; } = [];

    /// <summary>When empty, the field of the first filter other than equality gives the order, ascending.</summary>
    public IReadOnlyList<CloudOrdering> Orderings { get; init; } = [];

    public int? Limit { get; init; }

    /// <summary>The last document of the previous page.</summary>
    public CloudDocument? StartAfter { get; init; }
}
