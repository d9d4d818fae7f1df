namespace Brimvale.Server;

/// <summary>
/// What a team's entries on the boards count: the sum of its members' levels, worked out from what the server holds of each
/// member, so that no game's word on the levels of the others is taken.
/// </summary>
internal static class TeamScore
{
    /// <summary>
    /// A member's level is the higher of the one on their card, from their cloud save, and the one that they last reported to
    /// the team (a player without a cloud save has only that). Each counts only when it is whole and within a save's levels.
    /// </summary>
    public static async Task<int> OfAsync(Transaction transaction, Team team)
    {
        long sum = 0;
        foreach (var member in team.MemberRecords)
        {
            var card = member.At("uid") is string uid ? await transaction.Documents.GetAsync(Collection.UserCards, uid) : null;
            sum += Math.Max(LevelOf(card?.At("level")), LevelOf(member.At("level")));
        }

        return (int)Math.Min(sum, int.MaxValue);
    }

    private static long LevelOf(object? value) => value switch
    {
        long level and >= 0 and <= CloudLevels.Last => level,
        double level and >= 0 and <= CloudLevels.Last when level == Math.Floor(level) => (long)level,
        _ => 0,
    };
}
