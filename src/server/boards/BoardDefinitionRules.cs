/*
 * Turns a board's settings into a field map on each request, looking the board up by id and adding
 * a nested season map only where the life cycle calls for one.
 */
namespace Brimvale.Server;

/// <summary>Shows the boards of the server's settings as read-only documents.</summary>
internal sealed class BoardDefinitionRules(Boards boards) : CollectionRules
{
    public const string CollectionName = "Leaderboard";

    /// <summary>
    /// An id that Boards does not find gives null, not a refusal. The type argument is spelled out
    /// because a task of FieldMap does not convert to a task of the interface.
    /// </summary>
    public override Task<IReadOnlyDictionary<string, object?>?> GetAsync(Caller caller, string id) =>
        Task.FromResult<IReadOnlyDictionary<string, object?>?>(boards.Find(id) is { } board ? Describe(id, board) : null);

    private static FieldMap Describe(string id, BoardSettings board)
    {
        // Enum names go out in lower case, so Aggregation.Last reads "last"; renaming a member
        // changes what clients receive.
        FieldMap fields = new()
        {
            ["id"] = id,
            ["name"] = board.Name,
            ["aggregation"] = board.Aggregation.ToString().ToLowerInvariant(),
            ["topItemsLimit"] = board.TopItemsLimit,
            ["sorting"] = board.LowestFirst ? "ascending" : "descending",
        };

        // An endless board has no "seasonal" key at all, rather than a null one.
        if (board.LifeCycle != LifeCycle.Endless)
        {
            fields["seasonal"] = new FieldMap
            {
                ["lifeCycle"] = board.LifeCycle.ToString().ToLowerInvariant(),
                ["historyTopCount"] = board.HistoryTopCount,
            };
        }

        return fields;
    }
}
