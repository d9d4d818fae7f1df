namespace Brimvale.Server;

/// <summary>A chat message, read as a request for a gift.</summary>
internal sealed record HelpRequest(string Id, IReadOnlyDictionary<string, object?> Message)
{
    private const string KindPrefix = "donate_";

    public string? Kind => Message.At("typeChat") as string;

    public bool AsksForGift => Kind?.StartsWith(KindPrefix, StringComparison.Ordinal) is true;

    public string Asker => Message.Required<string>("sender");

    public IReadOnlyList<object?> Donors => Message.At("idMemberDonate") as List<object?> ?? [];

    public static string KindFor(string gift) => KindPrefix + gift;

    /// <summary>What the game says of a request: "asked for lives", "asked for coins".</summary>
    public static string TextFor(string gift) => TeamTexts.AskedFor(gift);

    public bool IsOpenTo(string donor, int maxDonors) => Donors.Count < maxDonors && !Donors.Contains(donor);
}
