namespace Brimvale.Server;

/// <summary>The user documents, which both their players and the server write.</summary>
internal static class Profiles
{
    public const string IdField = "firebaseUserId";

    /// <summary>The field that holds the player's id at the test identity provider.</summary>
    public const string ProviderField = "facebookUserId";

    public static Task LockAsync(Transaction transaction, string userId) => transaction.LockAsync($"user/{userId}");

    /// <summary>Changes a user document, or creates it, so that no simultaneous change is lost.</summary>
    public static async Task<FieldMap> UpdateAsync(Transaction transaction, string userId, Action<FieldMap> change)
    {
        await LockAsync(transaction, userId);

        var profile = await transaction.Documents.GetAsync(Collection.Users, userId) ?? [];
        change(profile);

        await transaction.Documents.PutAsync(Collection.Users, userId, profile);
        await transaction.Documents.PutAsync(Collection.UserCards, userId, CardOf(userId, profile));
        return profile;
    }

    /// <summary>What other players see of a user document, and what lists a team's members in the order of their levels.</summary>
    public static FieldMap CardOf(string userId, IReadOnlyDictionary<string, object?> profile)
    {
        FieldMap card = new()
        {
            ["uid"] = userId,
            ["guild"] = profile.At("guild"),
            ["level"] = Collection.ToNumber(profile.At(Collection.Users.Number)) ?? 0,
        };

        if (profile.TryGetValue("displayName", out var name))
            card["displayName"] = name;

        return card;
    }
}
