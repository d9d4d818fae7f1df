using System.Buffers;
using System.Security.Cryptography;

namespace Brimvale.Server;

/// <summary>The ids of accounts and documents.</summary>
internal static class Ids
{
    public const int MaxLength = TextLimits.Id;

    private const int GeneratedLength = 24;

    private static readonly SearchValues<char> Alphabet =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789_-");

    public static string New() => RandomNumberGenerator.GetHexString(GeneratedLength, lowercase: true);

    /// <summary>The id of something that exists once for a pair of others.</summary>
    public static string Pair(string first, string second) => $"{first}:{second}";

    /// <summary>The id under which a player's own id for a document is stored, which no other player's id can reach.</summary>
    public static string Own(string owner, string given) => OwnDocumentIds.Of(owner, given);

    public static string Checked(string id) =>
        id.Length is > 0 and <= MaxLength && !id.AsSpan().ContainsAnyExcept(Alphabet)
            ? id
            : throw Refusal.Invalid("That is not a valid id.");
}
