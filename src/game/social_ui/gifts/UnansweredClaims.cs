using System.Text.Json;

namespace Brimvale.SocialUi;

/// <summary>
/// The claims whose answers have not come, kept in the preferences across launches. A claim goes in before it is sent and
/// out in the frame that grants its gift, so a lost answer, a cut or a kill neither loses the gift nor grants it twice: the
/// server answers a claim sent again under its request id as it answered the first.
/// </summary>
public static class UnansweredClaims
{
    private const string Key = "GiftClaimsUnanswered";

    /// <summary>A device claims few gifts at a time; past this many the oldest are given up.</summary>
    private const int MostKept = 50;

    private const string Empty = "[]";

    public static IReadOnlyList<UnansweredClaim> All => Load();

    /// <summary>Whether any claim is kept, told without reading them, since the bank asks every few seconds.</summary>
    public static bool Any => Prefs.GetString(Key, Empty) != Empty;

    /// <summary>The claim of a mail, under the request id of its earlier try if it had one.</summary>
    public static UnansweredClaim Begin(string mail, GiftMail gift)
    {
        var claims = Load();
        if (claims.Find(claim => claim.Mail == mail) is { } earlier)
            return earlier;

        var claim = new UnansweredClaim(mail, Guid.NewGuid().ToString("N"), gift.nameGift, gift.countGift);
        Save([.. claims.TakeLast(MostKept - 1), claim]);
        return claim;
    }

    /// <summary>The claim has its answer: granted, or refused by the server.</summary>
    public static void End(string mail)
    {
        var claims = Load();
        if (claims.RemoveAll(claim => claim.Mail == mail) > 0)
            Save(claims);
    }

    private static List<UnansweredClaim> Load()
    {
        try
        {
            return JsonSerializer.Deserialize<List<UnansweredClaim>>(Prefs.GetString(Key, Empty))?
                .Where(claim => claim is { Mail.Length: > 0, RequestId.Length: > 0, Gift: not null }).ToList() ?? [];
        }
        catch (JsonException)
        {
            Log.Warning("[Mail] The unanswered gift claims could not be read, and are given up.");
            return [];
        }
    }

    private static void Save(List<UnansweredClaim> claims) => Prefs.SetString(Key, JsonSerializer.Serialize(claims));
}
