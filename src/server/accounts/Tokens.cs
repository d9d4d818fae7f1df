using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Brimvale.Server;

/// <summary>Issues and verifies the server's signed, expiring tokens.</summary>
internal sealed class Tokens(string signingKey, TimeProvider clock)
{
    private const string Issuer = "brimvale";
    private const string GenerationClaim = "gen";
    private const string DeviceClaim = "dev";
    private const string FamilyClaim = "fam";
    private const string SequenceClaim = "seq";
    private const int GeneratedKeyLength = 64;

    private readonly JsonWebTokenHandler handler = new() { SetDefaultTimesOnTokenCreation = false };

    private readonly SigningCredentials credentials =
        new(new SymmetricSecurityKey(Encoding.UTF8.GetBytes(signingKey)), SecurityAlgorithms.HmacSha256);

    /// <summary>What a token of each kind is checked against, made once: every request's session is checked.</summary>
    private readonly ConcurrentDictionary<TokenKind, TokenValidationParameters> checks = new();

    /// <summary>The key that the first instance to start on this database generated.</summary>
    public static Task<string> SharedKeyAsync(Database database) => database.WriteAsync(async transaction =>
    {
        var key = RandomNumberGenerator.GetHexString(GeneratedKeyLength);
        await transaction.ExecuteAsync("INSERT INTO secrets VALUES ('signing-key', @key) ON CONFLICT DO NOTHING", new { key });

        return await transaction.FirstOrDefaultAsync<string>("SELECT value FROM secrets WHERE name = 'signing-key'") ?? key;
    });

    /// <summary>
    /// Signs <paramref name="claims"/>, as of <paramref name="issuedAt"/> or now. The same claims issued at the same moment
    /// make the same token, so that a token can be issued again without being stored.
    /// </summary>
    public string Issue(TokenKind kind, TokenClaims claims, DateTimeOffset? issuedAt = null)
    {
        var values = new Dictionary<string, object>
        {
            [JwtRegisteredClaimNames.Sub] = claims.Subject,
            [GenerationClaim] = claims.Generation,
            [DeviceClaim] = claims.Device,
        };

        // A token of an older server names no family, and is told apart by that.
        if (claims.Family.Length > 0)
        {
            values[FamilyClaim] = claims.Family;
            values[SequenceClaim] = claims.Sequence;
        }

        return handler.CreateToken(new SecurityTokenDescriptor
        {
            Issuer = Issuer,
            Audience = kind.Audience,
            Expires = ((issuedAt ?? clock.GetUtcNow()) + kind.Lifetime).UtcDateTime,
            SigningCredentials = credentials,
            Claims = values,
        });
    }

    /// <summary>Null for a token that is forged, expired or of another kind.</summary>
    public async Task<TokenClaims?> VerifyAsync(TokenKind kind, string token)
    {
        var against = checks.GetOrAdd(kind, static (kind, tokens) => tokens.ChecksOf(kind), this);
        var result = await handler.ValidateTokenAsync(token, against);

        if (result is not { IsValid: true, SecurityToken: JsonWebToken jwt })
            return null;

        var family = jwt.TryGetPayloadValue<string>(FamilyClaim, out var named) ? named : "";
        var sequence = jwt.TryGetPayloadValue<long>(SequenceClaim, out var place) ? place : 0;
        return new(jwt.Subject, jwt.GetPayloadValue<long>(GenerationClaim), jwt.GetPayloadValue<string>(DeviceClaim), family, sequence);
    }

    private TokenValidationParameters ChecksOf(TokenKind kind) => new()
    {
        ValidIssuer = Issuer,
        ValidAudience = kind.Audience,
        ValidAlgorithms = [credentials.Algorithm],
        IssuerSigningKey = credentials.Key,
        LifetimeValidator = (_, expires, _, _) => expires > clock.GetUtcNow().UtcDateTime,
    };
}
