/*
 * Supplies the coin request's cool-down hours, message kind and sending call to the base class,
 * which runs the timer and swaps the faces.
 */
namespace Brimvale.SocialUi;

/// <summary>The button that asks the team for coins.</summary>
public sealed class AskCoinButtonController() : AskButtonController("TeamAskCoinTimer", "coin")
{
    public override int TimeDelayDonate => TeamUi.Settings.TimerAskCoin;

    public override string RequestKind => ChatMessageAdvance.CoinsRequest;

    protected override void SendRequest(Action<FirestoreQueryResult> failed) => Chat.SendPublicDonateCoinsMessage(failed);
}
