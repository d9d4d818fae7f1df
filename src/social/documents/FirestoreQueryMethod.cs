/*
 * Supplies the strings that FirestoreQueryParameter.ApplyTo switches on to decide how a step
 * changes a query. LeaderboardManager also uses them as keys when it describes a request to its
 * handlers, so a changed string alters both.
 */
namespace Brimvale.Social;

/// <summary>The kinds of query step. They match exactly, uneven capitals included.</summary>
public static class FirestoreQueryMethod
{
    public const string EQUAL = "whereEqualTo";
    public const string NOT_EQUAL = "WhereNotEqualTo";
    public const string GREATER = "WhereGreaterThan";
    public const string GREATER_OR_EQUAL = "WhereGreaterThanOrEqualTo";
    public const string LESS = "WhereLessThan";
    public const string LESS_OR_EQUAL = "WhereLessThanOrEqualTo";
    public const string ORDER_ASCENDING = "orderBy";
    public const string ORDER_DESCENDING = "orderByDescending";
    public const string LIMIT = "limit";
    public const string START_AFTER = "startAfter";
}
