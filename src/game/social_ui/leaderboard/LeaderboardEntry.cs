namespace Brimvale.SocialUi;

/// <summary>A player or a team on a board.</summary>
/// <param name="Uid">The id of the account or the team.</param>
/// <param name="Value">The score.</param>
/// <param name="Rank">The place, counted from zero.</param>
public sealed record LeaderboardEntry(string Uid, int Value, int Rank)
{
    public string DisplayName { get; init; } = "";

    public string Country { get; init; } = "";

    public string GuildName { get; init; } = "";

    public int CountMember { get; init; } = 1;

    public string BadgeId { get; init; } = "";

    /// <summary>The entries of a list that the server answered. One that names no rank is ranked by its position.</summary>
    public static List<LeaderboardEntry> ListFrom(object? answer) =>
        [.. (answer as List<object?> ?? []).OfType<FieldMap>().Select(From)];

    private static LeaderboardEntry From(FieldMap fields, int position) =>
        new(fields.GetText("uid"), fields.FindInt("value") ?? 0, fields.FindInt("currentRank") ?? position)
        {
            DisplayName = fields.GetText("displayName"),
            Country = fields.GetText("filterValue"),
            GuildName = fields.GetText("guildName"),
            CountMember = fields.FindInt("countMember") ?? 1,
            BadgeId = fields.GetText("badgeId"),
        };
}
