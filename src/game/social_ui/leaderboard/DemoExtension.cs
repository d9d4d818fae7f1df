namespace Brimvale.SocialUi;

/// <summary>Joins the two lists of a board.</summary>
public static class DemoExtension
{
    public static bool IsContain(this LeaderboardEntry entry, List<LeaderboardEntry> list) =>
        list.Exists(other => other.Uid == entry.Uid);

    /// <summary>
    /// Where the lists overlap, refills the top with the best of both and leaves the others in the list around the player.
    /// They are read at different moments, so they may disagree; the list around the player is believed.
    /// </summary>
    public static (List<LeaderboardEntry> Top, List<LeaderboardEntry> Around) MergeRanks(
        List<LeaderboardEntry> top, List<LeaderboardEntry> around)
    {
        if (!around.Exists(entry => entry.Rank < top.Count || entry.IsContain(top)))
            return (top, around);

        var sorted = around.UnionBy(top, entry => entry.Uid)
            .OrderByDescending(entry => entry.Value)
            .ThenBy(entry => entry.Rank)
            .ToList();
        List<LeaderboardEntry> rest = [];
        var rank = top.Count - 1;
        foreach (var entry in sorted.Skip(top.Count).Where(entry => entry.IsContain(around)))
        {
            rank = Math.Max(rank + 1, entry.Rank);
            rest.Add(entry with { Rank = rank });
        }

        return ([.. sorted.Take(top.Count).Select((entry, place) => entry with { Rank = place })], rest);
    }
}
