using Microsoft.AspNetCore.Identity;

namespace Brimvale.Server;

/// <summary>A name-and-password provider that stands in for an outside login. Its refusals are shown to the player.</summary>
internal sealed class TestIdentityProvider(
    Database database, Tokens tokens, RateLimits limits, ServerSettings settings, TimeProvider clock)
{
    private const int MinNameLength = 2;
    private const int MaxNameLength = TextLimits.LoginName;
    private const int MinPasswordLength = 6;
    private const int MaxPasswordLength = 128;

    private readonly PasswordHasher<string> hasher = new();

    public async Task<ProviderToken> RegisterAsync(string name, string password)
    {
        name = name.Trim();

        if (name.Length is < MinNameLength or > MaxNameLength || name.Any(char.IsControl))
            throw Refusal.Invalid($"A name has {MinNameLength} to {MaxNameLength} characters.");

        // The name becomes the player's display name on the first sign-in.
        if (!NameRule.Allows(name))
            throw Refusal.Invalid(NameRule.Explanation);

        if (password.Length is < MinPasswordLength or > MaxPasswordLength)
            throw Refusal.Invalid($"A password has {MinPasswordLength} to {MaxPasswordLength} characters.");

        var login = new { folded = Fold(name), id = Ids.New(), name, hash = hasher.HashPassword(name, password) };
        var added = await database.WriteAsync(transaction =>
        {
            transaction.Growth.AddAccount();
            return transaction.ExecuteAsync(
                "INSERT INTO provider_logins VALUES (@folded, @id, @name, @hash) ON CONFLICT DO NOTHING", login);
        });

        return added > 0 ? Issue(login.id) : throw Refusal.Conflict("That name is taken.");
    }

    public async Task<ProviderToken> LogInAsync(HttpContext context, string name, string password)
    {
        var folded = Fold(name);
        var (id, hash) = await database.ReadAsync(transaction => transaction.FirstOrDefaultAsync<(string?, string)>(
            "SELECT id, password_hash FROM provider_logins WHERE folded_name = @folded", new { folded }));

        if (id is not null)
        {
            limits.CountPasswordTry(id, context);
            await CountTryOnNameAsync(id, context.DeviceOrNull());

            if (hasher.VerifyHashedPassword(name, hash, password) != PasswordVerificationResult.Failed)
                return Issue(id);
        }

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

    /// <summary>
    /// Bounds the tries on one name from every address together, through the database that all instances share. A device
    /// that has signed in to the name's account before is the owner's, and is never kept out by strangers' guesses.
    /// </summary>
    private Task CountTryOnNameAsync(string id, string? device) => database.WriteAsync(async transaction =>
    {
        var onOwnersDevice = device is not null && await transaction.FirstOrDefaultAsync<string>(
            """
            SELECT devices.account FROM identities JOIN devices ON devices.account = identities.account
            WHERE provider = @provider AND subject = @id AND secret_hash = @device
            """,
            new { provider = CloudProviders.Facebook, id, device }) is not null;

        if (onOwnersDevice)
            return 0;

        var tries = await transaction.FirstOrDefaultAsync<long>(
            """
            INSERT INTO password_tries (login, hour, tries) VALUES (@id, @hour, 1)
            ON CONFLICT (login) DO UPDATE
            SET tries = CASE WHEN password_tries.hour = @hour THEN password_tries.tries + 1 ELSE 1 END, hour = @hour
            RETURNING tries
            """,
            new { id, hour = transaction.Now.ToUnixTimeMilliseconds() / (long)TimeSpan.FromHours(1).TotalMilliseconds });

        return tries <= settings.PasswordTriesPerNamePerHour ? tries : throw Refusal.TooOften();
    });

    private static string Fold(string name) => name.Trim().ToLowerInvariant();

    private ProviderToken Issue(string id) =>
        new(tokens.Issue(TokenKind.Provider, new(id)), id, clock.GetUtcNow() + TokenKind.Provider.Lifetime);
}
