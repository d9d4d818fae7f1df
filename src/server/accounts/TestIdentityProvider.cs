using System.Security.Cryptography;
using Microsoft.AspNetCore.Identity;

namespace Brimvale.Server;

/// <summary>A name-and-password provider that stands in for an outside login. Its refusals are shown to the player.</summary>
internal sealed class TestIdentityProvider(
    Database database, Tokens tokens, RateLimits limits, PasswordTries tries, HashingBudget hashing, TimeProvider clock)
{
    private const int MinNameLength = 2;
    private const int MaxNameLength = TextLimits.LoginName;
    private const int MinPasswordLength = 6;
    private const int MaxPasswordLength = 128;

    private readonly PasswordHasher<string> hasher = new();

    /// <summary>What a missing name's password is checked against, so that it costs what an existing name's does.</summary>
    private readonly Lazy<string> missingNameHash = new(() =>
        new PasswordHasher<string>().HashPassword("", RandomNumberGenerator.GetHexString(MaxPasswordLength)));

    public async Task<ProviderToken> RegisterAsync(HttpContext context, string name, string password)
    {
        name = name.Trim();

        if (name.Length is < MinNameLength or > MaxNameLength || name.Any(char.IsControl))
            throw Refusal.Invalid($"A name has {MinNameLength} to {MaxNameLength} characters.");

        // The name becomes the player's display name on the first sign-in.
        if (NameRule.Why(name) is { } refused)
            throw Refusal.Invalid(refused);

        if (password.Length is < MinPasswordLength or > MaxPasswordLength)
            throw Refusal.Invalid($"A password has {MinPasswordLength} to {MaxPasswordLength} characters.");

        var hash = await hashing.RunAsync(context, () => Task.FromResult(hasher.HashPassword(name, password)));
        var login = new { folded = Fold(name), id = Ids.New(), name, hash };
        var added = await database.WriteAsync(async transaction =>
        {
            await transaction.AddAccountAsync();
            return await transaction.ExecuteAsync(
                "INSERT INTO provider_logins VALUES (@folded, @id, @name, @hash) ON CONFLICT DO NOTHING", login);
        });

        return added > 0 ? Issue(login.id) : throw Refusal.Conflict("That name is taken.");
    }

    public async Task<ProviderToken> LogInAsync(HttpContext context, string name, string password)
    {
        // No such name can exist, and a missing name is counted, and so kept, for a while.
        if (name.Trim().Length > MaxNameLength)
            throw Refusal.Invalid($"A name has {MinNameLength} to {MaxNameLength} characters.");

        // Refused before the check, a try costs nothing: only a wrong password counts.
        var folded = Fold(name);
        var address = context.Connection.RemoteIpAddress;
        limits.CheckPasswordTries(folded, context);

        // The turn comes first, so that a try that the budget refuses reads nothing.
        var (id, matches, count) = await hashing.RunAsync(context, async () =>
        {
            var (id, hash, count) = await database.ReadAsync(async transaction =>
            {
                var (id, hash) = await transaction.FirstOrDefaultAsync<(string?, string?)>(
                    "SELECT id, password_hash FROM provider_logins WHERE folded_name = @folded", new { folded });
                return (id, hash, await tries.CheckAsync(transaction, folded, id, address, context.DeviceOrNull()));
            });

            var matches = hasher.VerifyHashedPassword(name, hash ?? missingNameHash.Value, password)
                != PasswordVerificationResult.Failed;
            return (id, matches, count);
        });

        if (id is not null && matches)
            return Issue(id);

        limits.CountWrongPassword(folded, context);

        await tries.CountAsync(folded, address, count);

        throw Refusal.Forbidden("Wrong name or password.");
    }

    public async Task<FieldMap> ProfileAsync(string token)
    {
        var id = await VerifyAsync(new CloudCredential(CloudProviders.Facebook, token));
        var name = await database.ReadAsync(transaction =>
            transaction.FirstOrDefaultAsync<string>("SELECT name FROM provider_logins WHERE id = @id", new { id }));

        return new() { ["id"] = id, ["name"] = name };
    }

    /// <summary>Answers the player's id at this provider.</summary>
    public async Task<string> VerifyAsync(CloudCredential credential)
    {
        if (credential.ProviderId != CloudProviders.Facebook)
            throw Refusal.Forbidden("This server does not accept that provider.");

        return (await tokens.VerifyAsync(TokenKind.Provider, credential.Token))?.Subject
            ?? throw Refusal.Forbidden("The login has expired.");
    }

    private static string Fold(string name) => name.Trim().ToLowerInvariant();

    private ProviderToken Issue(string id) =>
        new(tokens.Issue(TokenKind.Provider, new(id)), id, clock.GetUtcNow() + TokenKind.Provider.Lifetime);
}
