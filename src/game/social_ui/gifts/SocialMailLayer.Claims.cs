namespace Brimvale.SocialUi;

// Claims whose answers were lost, sent again under their own request ids until the server answers them.
public sealed partial class SocialMailLayer
{
    /// <summary>
    /// Sends the unanswered claims again, one at a time, whenever the mailbox arrives: the server has it afresh then. A claim
    /// that the server did grants its gift now, once; one that it refuses is given up; one that it does not answer waits for
    /// the next mailbox. A life waits while lives are full.
    /// </summary>
    private void SendUnansweredClaims()
    {
        if (isClaiming || Data is null)
            return;

        var next = UnansweredClaims.All.FirstOrDefault(claim =>
            !claimedIds.Contains(claim.Mail) && TeamUi.Game.HasRoomForGift(claim.Gift, claim.Count));
        if (next is null)
            return;

        isClaiming = true;
        MailManager.instance.Delete(next.Mail, deletion =>
        {
            isClaiming = false;

            if (deletion.Success && claimedIds.Add(next.Mail))
            {
                Grant(new GiftMail { nameGift = next.Gift, countGift = next.Count });
                SocialMailManager.Instance?.Forget(next.Mail);
                CheckPanel();
            }

            if (deletion.Success || deletion.Refusal is not null)
            {
                UnansweredClaims.End(next.Mail);
                SendUnansweredClaims();
            }
        }, next.RequestId);
    }
}
