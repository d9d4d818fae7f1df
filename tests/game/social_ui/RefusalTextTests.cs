using Brimvale.SocialUi;

namespace Brimvale.Game.Tests;

/// <summary>The one table that turns a refusal's reason into what the player reads.</summary>
public sealed class RefusalTextTests
{
    [Theory]
    [InlineData(RefusalReason.AskedLately, 14_100.0, "You asked lately. Ask again in 03h 55m.")]
    [InlineData(RefusalReason.AskedLately, 59.2, "You asked lately. Ask again in 00h 01m.")]
    [InlineData(RefusalReason.AskedLately, null, "You asked lately. Please ask again later.")]
    [InlineData(RefusalReason.QuotaSpent, 93_600.0, "You have used up what you may send for now. It refills in 1d 02h 00m.")]
    [InlineData(RefusalReason.Busy, 5.0, "The server is busy. We will try again shortly.")]
    [InlineData(RefusalReason.TeamFull, null, "Unavailable slot, please join another team")]
    [InlineData(RefusalReason.AddresseeLeft, null, "This request has gone, or its player has left.")]
    [InlineData(RefusalReason.Conflict, null, null)]
    [InlineData(RefusalReason.Unnamed, 10.0, null)]
    public void AReasonReadsAsItsRowWithTheTimeLeft(RefusalReason reason, double? seconds, string? text) =>
        Assert.Equal(text, RefusalTexts.Of(reason, seconds is { } left ? TimeSpan.FromSeconds(left) : null));
}
