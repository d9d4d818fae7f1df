namespace Brimvale.SocialUi;

// Claims whose answers were lost, sent again under their own request ids until the server answers them.
public sealed partial class SocialMailLayer
{
    /// <summary>How long an unanswered claim waits before it goes again by itself; each silence after that doubles it.</summary>
    private const float FirstResendSeconds = 5;

    private const float LongestResendSeconds = 60;

    private float resendWait = FirstResendSeconds;
    private float sinceLastSend;

    /// <summary>
    /// Sends the unanswered claims again once the wait since the last send is over. The manager calls it every frame, for the
    /// bank's own node is switched off while it is closed.
    /// </summary>
    internal void TickUnansweredClaims(float seconds)
    {
        sinceLastSend += seconds;
        if (sinceLastSend >= resendWait)
            SendUnansweredClaims();
    }

    /// <summary>
    /// Sends the unanswered claims again, one at a time: after a short wait, when the bank opens and whenever the mailbox
    /// arrives. A claim that the server did grants its gift now, once; one that it refuses is given up; one that it does not
    /// answer goes again after a longer wait. A life waits while lives are full.
    /// </summary>
    private void SendUnansweredClaims()
    {
        if (isClaiming || Data is null)
            return;

        sinceLastSend = 0;
        if (!UnansweredClaims.Any)
            return;

        var next = UnansweredClaims.All.FirstOrDefault(claim =>
            !claimedIds.Contains(claim.Mail) && TeamUi.Game.HasRoomForGift(claim.Gift, claim.Count));
        if (next is null)
            return;

        isClaiming = true;
        MailManager.instance.Delete(next.Mail, deletion =>
        {
            isClaiming = false;
            sinceLastSend = 0;

            if (deletion.Success && claimedIds.Add(next.Mail))
            {
                Grant(new GiftMail { nameGift = next.Gift, countGift = next.Count });
                SocialMailManager.Instance?.Forget(next.Mail);
                CheckPanel();
            }

            if (deletion.Success || deletion.Refusal is not null)
            {
                resendWait = FirstResendSeconds;
                UnansweredClaims.End(next.Mail);
                SendUnansweredClaims();
            }
            else
            {
                resendWait = Math.Min(resendWait * 2, LongestResendSeconds);
            }
        }, next.RequestId);
    }

    /// <summary>A tapped claim that was not answered goes again by itself after the first short wait.</summary>
    private void AwaitResend()
    {
        sinceLastSend = 0;
        resendWait = FirstResendSeconds;
    }
}
