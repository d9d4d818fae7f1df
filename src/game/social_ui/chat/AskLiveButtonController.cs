namespace Brimvale.SocialUi;

/// <summary>The button that asks the team for lives.</summary>
public sealed class AskLiveButtonController() : AskButtonController("TeamAskLiveTimer", "live")
{
    public override int TimeDelayDonate => TeamUi.Settings.TimerAskLive;

    protected override void SendRequest(Action failed) => Chat.SendPublicDonateMessage(failed);
}
