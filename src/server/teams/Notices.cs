namespace Brimvale.Server;

/// <summary>
/// The right to one notice: that a player joined a team, or left it. Each is earned by the change itself, lasts a short
/// while, and is spent on one notice under the name that the player had at that moment.
/// </summary>
internal static class Notices
{
    /// <summary>The game posts its notice as soon as the change is answered.</summary>
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(2);

    public static Task GrantAsync(Transaction transaction, Collection kind, string teamId, string userId, object? name)
    {
        FieldMap mark = new()
        {
            ["uid"] = userId,
            ["name"] = name as string ?? "",
            ["ttl"] = CloudTimestamp.From(transaction.Now + Window),
        };

        return transaction.Documents.PutAsync(kind, Ids.Pair(teamId, userId), mark);
    }

    /// <summary>Whether the player may post <paramref name="text"/> now; if so, they may not post it again.</summary>
    public static async Task<bool> TrySpendAsync(
        Transaction transaction, Collection kind, string teamId, string userId, Func<string, string> says, string text)
    {
        var key = Ids.Pair(teamId, userId);

        return await transaction.Documents.GetAsync(kind, key) is { } mark
            && text == says(mark.At("name") as string ?? "")
            && await transaction.Documents.DeleteAsync(kind, key);
    }
}
