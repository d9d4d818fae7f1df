namespace Brimvale.Server;

/// <summary>The signed-in player behind a request, within the request's transaction.</summary>
internal sealed record Caller(string UserId, Transaction Transaction)
{
    public DocumentTable Documents => Transaction.Documents;

    public DateTimeOffset Now => Transaction.Now;

    /// <summary>The player's user document, empty when there is none yet.</summary>
    public async Task<FieldMap> ProfileAsync() => await Documents.GetAsync(Collection.Users, UserId) ?? [];

    public async Task<string?> TeamIdAsync() => (await ProfileAsync()).At("guild") as string;
}
