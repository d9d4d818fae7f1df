/*
 * Plugs the lives request into the shared ask button, under a timer key of its own, so it sleeps
 * independently of the coin one.
 */
namespace Brimvale.SocialUi;

/// <summary>The button that asks the team for lives.</summary>
public sealed class AskLiveButtonController() : AskButtonController("TeamAskLiveTimer", "live")
{
    public override int TimeDelayDonate => TeamUi.Settings.TimerAskLive;

    public override string RequestKind => ChatMessageAdvance.LivesRequest;

    protected override void SendRequest(Action<FirestoreQueryResult> failed) => Chat.SendPublicDonateMessage(failed);
}
