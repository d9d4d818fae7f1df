using System.Security.Cryptography;
using System.Text;

namespace Brimvale.Server;

/// <summary>Opens and renews sessions. A <c>device</c> is the hash of an installation's secret.</summary>
internal sealed class SignInService(Database database, Tokens tokens, TestIdentityProvider provider)
{
    private const int LegacyFamilyLength = 32;

    /// <summary>
    /// User ids are public, so naming one is not enough: only a new id or a bound device gets a token. So are team ids,
    /// and an account that once claimed one is closed. A new id is a new guest, counted for the caller's address.
    /// </summary>
    public Task<FieldMap> GenerateAccessTokenAsync(string userId, string device)
    {
        return database.WriteAsync(async transaction =>
        {
            var accounts = transaction.Accounts;
            long generation = 0;

            await transaction.EnsureRoomForAccountAsync(async () => await accounts.GenerationAsync(userId) is null);

            if (await accounts.TryCreateAsync(userId))
            {
                transaction.Growth.AddAccount();
                await accounts.BindAsync(userId, device);
            }
            else if (await transaction.Documents.GetAsync(Collection.Teams, userId) is not null)
                throw Refusal.Forbidden("That id is a team's.");
            else if (await accounts.IsBoundAsync(userId, device))
                generation = await accounts.GenerationAsync(userId) ?? 0;
            else
                throw Refusal.Forbidden("This device has never signed in to that account.");

            return new FieldMap { ["accessToken"] = tokens.Issue(TokenKind.Custom, new(userId, generation, device)) };
        });
    }

    /// <summary>Exchanges a custom token, from the device that it was issued to, for a session.</summary>
    public async Task<CloudSession> ExchangeAsync(string token, string device)
    {
        if (await tokens.VerifyAsync(TokenKind.Custom, token) is not { } claims || claims.Device != device)
            throw Refusal.SignedOut();

        var (user, generation) = await database.ReadAsync(transaction => transaction.Accounts.LoadAsync(claims.Subject));
        return generation == claims.Generation ? Open(user, generation, device) : throw Refusal.SignedOut();
    }

    /// <summary>
    /// Renews a session with a refresh token from the device that it was issued to, and retires the token. The end of a
    /// family by a retired token's reuse is committed, though the request is refused.
    /// </summary>
    public async Task<CloudSession> RefreshAsync(string token, string device)
    {
        if (await tokens.VerifyAsync(TokenKind.Refresh, token) is not { } claims || claims.Device != device)
            throw Refusal.SignedOut();

        var family = claims.Family.Length == 0 ? LegacyFamily(token) : claims.Family;
        var session = await database.WriteAsync(async transaction =>
        {
            var (user, generation) = await transaction.Accounts.LoadAsync(claims.Subject);

            if (generation != claims.Generation)
                return null;

            return await transaction.TokenFamilies.RenewAsync(family, claims.Sequence) is { } next
                ? Open(user, generation, device, family, next.Sequence, next.IssuedAt)
                : null;
        });

        return session ?? throw Refusal.SignedOut();
    }

    public Task<CloudSession> SignInAnonymouslyAsync(string device) => database.WriteAsync(async transaction =>
    {
        await transaction.AddAccountAsync();
        return await BindAndOpenAsync(transaction, await CreateAsync(transaction), device);
    });

    public async Task<CloudSession> SignInAsync(CloudCredential credential, string device)
    {
        var subject = await provider.VerifyAsync(credential);

        return await database.WriteAsync(async transaction =>
        {
            // Two devices may arrive at once with the same new identity.
            await transaction.LockAsync($"identity/{subject}");

            if (await transaction.Accounts.FindOwnerAsync(credential.ProviderId, subject) is not { } userId)
            {
                userId = await CreateAsync(transaction);
                await AttachAsync(transaction, userId, credential.ProviderId, subject);
            }

            return await BindAndOpenAsync(transaction, userId, device);
        });
    }

    public async Task<CloudUser> LinkAsync(Caller caller, CloudCredential credential)
    {
        var subject = await provider.VerifyAsync(credential);
        var accounts = caller.Transaction.Accounts;

        if (await accounts.FindOwnerAsync(credential.ProviderId, subject) != caller.UserId)
            await AttachAsync(caller.Transaction, caller.UserId, credential.ProviderId, subject);

        return (await accounts.LoadAsync(caller.UserId)).User;
    }

    private static async Task<string> CreateAsync(Transaction transaction)
    {
        var id = Ids.New();
        return await transaction.Accounts.TryCreateAsync(id) ? id : throw Refusal.Conflict("Please try again.");
    }

    private static async Task AttachAsync(Transaction transaction, string userId, string providerId, string subject)
    {
        await Profiles.UpdateAsync(transaction, userId, profile => profile[Profiles.ProviderField] = subject);

        if (!await transaction.Accounts.TryLinkAsync(userId, providerId, subject))
            throw Refusal.Conflict("The identity or the account is linked already.");
    }

    private async Task<CloudSession> BindAndOpenAsync(Transaction transaction, string userId, string device)
    {
        await transaction.Accounts.BindAsync(userId, device);

        var (user, generation) = await transaction.Accounts.LoadAsync(userId);
        return Open(user, generation, device);
    }

    /// <summary>An older server's refresh token named no family, and stands for one of its own, found by its hash.</summary>
    private static string LegacyFamily(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)))[..LegacyFamilyLength];

    /// <summary>Opens a new sign-in, the first of its family.</summary>
    private CloudSession Open(CloudUser user, long generation, string device) =>
        Open(user, generation, device, Ids.New(), 0, null);

    private CloudSession Open(
        CloudUser user, long generation, string device, string family, long sequence, DateTimeOffset? issuedAt) => new(
        user,
        tokens.Issue(TokenKind.Session, new(user.UserId, generation, Family: family), issuedAt),
        tokens.Issue(TokenKind.Refresh, new(user.UserId, generation, device, family, sequence), issuedAt));
}
