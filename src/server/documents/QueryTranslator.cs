/*
 * Builds the WHERE conditions and the ORDER BY and LIMIT text for one query on a collection. The
 * constructor does all the work: it turns filters, ordering, cursor and limit into SQL text, and
 * refuses what it cannot translate. Column and Operator supply the only words that depend on the
 * query, while Bind puts each value into Values. Both texts name parameters held there, so a
 * statement that uses them must be run with the same instance's Values.
 */
using Dapper;

namespace Brimvale.Server;

/// <summary>Turns a query into SQL made of fixed words; everything that the caller wrote travels as a parameter.</summary>
internal sealed class QueryTranslator
{
    public const int MaxResults = TextLimits.AnswerDocuments;

    private readonly Collection collection;
    private readonly List<string> conditions = [];
    private int parameters;

    public QueryTranslator(Collection collection, CloudQuery query)
    {
        this.collection = collection;
        conditions.Add($"collection = {Bind(collection.Name)}");

        foreach (var filter in query.Filters)
            conditions.Add($"{Column(filter.Field)} {Operator(filter.Comparison)} {Bind(Key(filter.Field, filter.Value))}");

        var (field, descending) = Ordering(query);
        var column = field is null ? "number" : Column(field);

        // The index on the number begins with the scope.
        if (collection.Scope is null && column == "number")
            conditions.Add("scope = ''");

        if (query.StartAfter is { } last)
        {
            // The cursor's key comes from the last document's own fields. With no field to order
            // by, it is 0, so id alone decides among rows whose number is 0.
            var key = field is null ? 0L : Key(field, last.Fields.At(field));
            // Comparing the pair keeps ties: descending after (5, "b"), the next rows are (5, "a")
            // and then those below 5. This needs id to sort in the same direction as the column.
            conditions.Add($"({column}, id) {(descending ? "<" : ">")} ({Bind(key)}, {Bind(last.Id)})");
        }

        var direction = descending ? "DESC" : "ASC";
        var limit = Math.Min(query.Limit ?? MaxResults, MaxResults);
        OrderAndLimit = $"ORDER BY {column} {direction}, id {direction} LIMIT {Bind(limit)}";
    }

    public DynamicParameters Values { get; } = new();

    public string Conditions => string.Join(" AND ", conditions);

    public string OrderAndLimit { get; }

    private static string Operator(CloudComparison comparison) => comparison switch
    {
        CloudComparison.Equal => "=",
        CloudComparison.NotEqual => "<>",
        CloudComparison.Greater => ">",
        CloudComparison.GreaterOrEqual => ">=",
        CloudComparison.Less => "<",
        CloudComparison.LessOrEqual => "<=",
        _ => throw Refusal.Invalid("That comparison is unknown."),
    };

    /// <summary>
    /// Without an ordering, the first filter that is not an equality chooses the column, ascending;
    /// failing that, the collection's number field, which may be null.
    /// </summary>
    private (string? Field, bool Descending) Ordering(CloudQuery query) => query.Orderings switch
    {
        [] => (query.Filters.FirstOrDefault(f => f.Comparison != CloudComparison.Equal)?.Field ?? collection.Number, false),
        [var only] => (only.Field, only.Descending),
        _ => throw Refusal.Invalid("A query has at most one ordering."),
    };

    private string Column(string field) =>
        field == collection.Scope ? "scope"
        : field == collection.Label ? "label"
        : field == collection.Number ? "number"
        : throw Refusal.Invalid($"{collection.Name} cannot be queried by that field.");

    /// <summary>
    /// Column runs first, so an unknown field is refused before its value is looked at.
    /// </summary>
    private object Key(string field, object? value) => (Column(field), value) switch
    {
        ("scope", string text) => text,
        ("label", string) => Collection.ToLabel(value),
        ("number", _) when Collection.ToNumber(value) is { } number => number,
        _ => throw Refusal.Invalid($"\"{field}\" cannot be compared with a value of that type."),
    };

    private string Bind(object value)
    {
        var name = $"@p{parameters++}";
        Values.Add(name, value);
        return name;
    }
}
