/*
 * Describes query steps as plain data and later applies them to a CloudQuery. The factory methods
 * pair a method string with its value, and ApplyTo switches on that string to return a changed
 * copy of the query. Filters and orderings are appended, so they add up in the order the steps are
 * applied, while a limit or a start document replaces an earlier one. A value's shape is checked
 * when the step is applied, not when it is made.
 */
namespace Brimvale.Social;

/// <summary>One step of a query: a <see cref="FirestoreQueryMethod"/> and the value that it needs.</summary>
public sealed record FirestoreQueryParameter(string Method, object? Value)
{
    /// <summary>
    /// The array holds exactly two elements, the field first, because Filter matches that shape and
    /// throws on another.
    /// </summary>
    public static FirestoreQueryParameter Where(string field, string comparison, object? value) =>
        new(comparison, new[] { field, value });

    public static FirestoreQueryParameter WhereEqual(string field, object? value) =>
        Where(field, FirestoreQueryMethod.EQUAL, value);

    public static FirestoreQueryParameter OrderByDescending(string field) => new(FirestoreQueryMethod.ORDER_DESCENDING, field);

    public static FirestoreQueryParameter Limit(int count) => new(FirestoreQueryMethod.LIMIT, count);

    /// <summary>The steps that select one page: none for what is not given.</summary>
    internal static IEnumerable<FirestoreQueryParameter> Page(CloudDocument? startAfter, int? limit)
    {
        if (startAfter is not null)
            yield return new FirestoreQueryParameter(FirestoreQueryMethod.START_AFTER, startAfter);
        // Only null leaves the step out, so a limit of 0 would still yield one;
        // LeaderboardManager.Paged turns 0 or less into null beforehand.
        if (limit is { } count)
            yield return Limit(count);
    }

    /// <summary>Narrows a query by this step. A step of an unknown method changes nothing.</summary>
    internal CloudQuery ApplyTo(CloudQuery query) => Method switch
    {
        FirestoreQueryMethod.EQUAL => Filter(query, CloudComparison.Equal),
        FirestoreQueryMethod.NOT_EQUAL => Filter(query, CloudComparison.NotEqual),
        FirestoreQueryMethod.GREATER => Filter(query, CloudComparison.Greater),
        FirestoreQueryMethod.GREATER_OR_EQUAL => Filter(query, CloudComparison.GreaterOrEqual),
        FirestoreQueryMethod.LESS => Filter(query, CloudComparison.Less),
        FirestoreQueryMethod.LESS_OR_EQUAL => Filter(query, CloudComparison.LessOrEqual),
        FirestoreQueryMethod.ORDER_ASCENDING => Order(query, descending: false),
        FirestoreQueryMethod.ORDER_DESCENDING => Order(query, descending: true),
        FirestoreQueryMethod.LIMIT => query with { Limit = Value as int? ?? throw Needs("a whole number") },
        FirestoreQueryMethod.START_AFTER => query with { StartAfter = Value as CloudDocument ?? throw Needs("a document") },
        _ => query,
    };

    /// <summary>
    /// A null to compare with is accepted, since a var pattern matches null. For example, the value
    /// ["score", 10] with the LESS method appends a filter for scores below 10 after those already
    /// there.
    /// </summary>
    private CloudQuery Filter(CloudQuery query, CloudComparison comparison) => Value is object?[] and [var path, var compared]
        ? query with { Filters = [.. query.Filters, new CloudFilter(FieldMaps.TextOf(path), comparison, compared)] }
        : throw Needs("a field and a value");

    private CloudQuery Order(CloudQuery query, bool descending) =>
        query with { Orderings = [.. query.Orderings, new CloudOrdering(FieldMaps.TextOf(Value), descending)] };

    private ArgumentException Needs(string shape) => new($"The query step '{Method}' needs {shape}.");
}
