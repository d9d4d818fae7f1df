namespace Brimvale.SocialUi;

/// <summary>The button that asks the team for coins.</summary>
public sealed class AskCoinButtonController() : AskButtonController("TeamAskCoinTimer", "coin")
{
    public override int TimeDelayDonate => TeamUi.Settings.TimerAskCoin;

    protected override void SendRequest(Action failed) => Chat.SendPublicDonateCoinsMessage(failed);
}
