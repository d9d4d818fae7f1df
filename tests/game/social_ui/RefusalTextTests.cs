using Brimvale.SocialUi;

namespace Brimvale.Game.Tests;

/// <summary>The one table that turns a refusal's reason into what the player reads.</summary>
public sealed class RefusalTextTests
{
    /// <summary>
    /// Each reason that the server can name, with a time left and what the player then reads; null where the game has no
    /// text of the reason's own and says what the failed act calls for.
    /// </summary>
    public static TheoryData<RefusalReason, double?, string?> Rows => new()
    {
        { RefusalReason.AskedLately, 14_100.0, "You asked lately. Ask again in 03h 55m." },
        { RefusalReason.AskedLately, 59.2, "You asked lately. Ask again in 00h 01m." },
        { RefusalReason.AskedLately, null, "You asked lately. Please ask again later." },
        { RefusalReason.QuotaSpent, 93_600.0, "You have used up what you may send for now. It refills in 1d 02h 00m." },
        { RefusalReason.QuotaSpent, null, "You have used up what you may send for now. Please try again later." },
        { RefusalReason.Busy, 5.0, null },
        { RefusalReason.TeamFull, null, "Unavailable slot, please join another team" },
        { RefusalReason.InTeam, null, "You are in a team already." },
        { RefusalReason.AlreadyCounted, null, "This request needs no more help from you." },
        { RefusalReason.RequestGone, null, "This request has gone, or its player has left." },
        { RefusalReason.AddresseeLeft, null, "This request has gone, or its player has left." },
        { RefusalReason.Conflict, null, null },
        { RefusalReason.Unnamed, 10.0, null },
        { RefusalReason.Invalid, null, null },
        { RefusalReason.SignedOut, null, null },
        { RefusalReason.Forbidden, null, null },
        { RefusalReason.NotFound, null, null },
        { RefusalReason.TooLarge, null, null },
        { RefusalReason.TooOften, 1.0, null },
    };

    [Theory, MemberData(nameof(Rows))]
    public void AReasonReadsAsItsRowWithTheTimeLeft(RefusalReason reason, double? seconds, string? text) =>
        Assert.Equal(text, RefusalTexts.Of(reason, seconds is { } left ? TimeSpan.FromSeconds(left) : null));

    /// <summary>The server names its refusals from the same list, so a reason added there has to be given its row here.</summary>
    [Fact]
    public void EveryReasonThatTheServerCanNameHasARow() => Assert.Equal(
        Enum.GetValues<RefusalReason>().Order(),
        Rows.Select(row => (RefusalReason)row[0]!).Distinct().Order());
}
