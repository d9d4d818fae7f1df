/*
 * Checks, without a server, how stored fields become typed objects, how named steps become a
 * query, and when a stored value counts as equal to a sent one.
 */
namespace Brimvale.Social.Tests;

public sealed class DocumentTests
{
    [Fact]
    public void FieldsOfTheWrongTypeLeaveTheDefaults()
    {
        var members = new List<object?> { "junk", null, new FieldMap { ["uid"] = "ben", ["role"] = 3L } };
        var team = new CloudDocument("ducks", new FieldMap { ["name"] = 5L, ["description"] = null, ["members"] = members })
            .ConvertTo<GuildInfo>();
        var board = new CloudDocument("big", new FieldMap { ["topItemsLimit"] = long.MaxValue }).ConvertTo<LeaderboardInfo>();

        Assert.Equal(("ducks", "", ""), (team.id, team.name, team.description));
        // The text and the null are dropped from the list, while ben stays with an empty role
        // because 3 is not a text.
        Assert.Equal([("ben", "")], team.members.Select(member => (member.uid, member.role)));
        // A number too large for the field leaves 0 instead of a cut-off value.
        Assert.Equal(0, board.topItemsLimit);
    }

    [Fact]
    public void AStepOfAnUnknownMethodIsSkippedAndOneOfTheWrongShapeThrows()
    {
        // Method names mind case, so "WhereEqualTo" is skipped and just the second filter remains.
        var query = FirestoreManager.CreateQuery(
            "User",
            [new("WhereEqualTo", new[] { "a", "b" }), new("whereEqualTo", new[] { "c", "d" }), new("orderByDescending", "e")]);

        Assert.Equal([new CloudFilter("c", CloudComparison.Equal, "d")], query.Filters);
        Assert.Equal([new CloudOrdering("e", Descending: true)], query.Orderings);
        Assert.Throws<ArgumentException>(() => FirestoreManager.CreateQuery("User", [new("limit", "10")]));
    }

    /// <summary>
    /// A whole number is stored as a long, so 21L must equal the int 21, but not the text "21".
    /// </summary>
    public static TheoryData<object?, object?, bool> StoredAndSent => new()
    {
        { "Early birds", "Early birds", true },
        { "Early birds", "Night owls", false },
        { 21L, 21, true },
        { 21L, 22, false },
        { "21", 21, false },
        { true, true, true },
        { null, null, true },
        { null, "", false },

        // A map's text is its type's name, the same for any two maps: only a map's every entry could tell.
        { new FieldMap { ["level"] = 3L }, new FieldMap { ["level"] = 30L }, false },
        { new FieldMap { ["level"] = 3L }, new FieldMap { ["level"] = 3L }, false },
    };

    [Theory, MemberData(nameof(StoredAndSent))]
    public void OnlyATextANumberOrAFlagIsToldStoredAfterALostAnswer(object? stored, object? sent, bool isHeld)
    {
        Assert.Equal(isHeld, StoredValues.Holds(new FieldMap { ["field"] = stored }, new("field", sent)));
        // A missing field never counts as stored, not even when null was sent, although a stored
        // null does match it.
        Assert.False(StoredValues.Holds([], new("field", sent)));
    }
}
