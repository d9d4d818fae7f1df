namespace Brimvale.SocialUi;

// Account deletion, also one that an earlier launch sent and never heard the end of.
public sealed partial class SocialLoginButtonManager
{
    public const string DeletingText = "Deleting your account...";

    /// <summary>What the player reads once a deletion of an earlier launch is done, which the splash may have hidden.</summary>
    public const string DeletedText = "Your account has been deleted. This device starts afresh.";

    private const float LongestDeletionSeconds = 35;

    /// <summary>Whether this launch has looked, at its first sign-in, for a deletion left unanswered.</summary>
    private bool hasLookedForUnansweredDeletion;

    /// <summary>Whether the deletion under way is one that an earlier launch began.</summary>
    private bool isFinishingDeletion;

    /// <summary>
    /// Finishes a deletion that an earlier launch sent and that the server may have done: entered again, the account is
    /// deleted under the same request, which the server answers as it answered the first, and the device then starts afresh
    /// as after any deletion. Answers whether the deletion goes on.
    /// </summary>
    private bool FinishUnansweredDeletion()
    {
        if (hasLookedForUnansweredDeletion)
            return false;

        hasLookedForUnansweredDeletion = true;
        if (UnansweredDeletion.Stored is not { } deletion)
            return false;

        if (deletion.Account != LoginManager.CurrentUser?.UserId)
        {
            Logger.LogWarning($"The deletion of {deletion.Account} is given up: this launch entered another account.");
            UnansweredDeletion.End();
            return false;
        }

        isFinishingDeletion = true;
        PopUps.ShowLoading(DeletingText, LongestDeletionSeconds);
        UserManager.instance.DeleteAccount();
        return true;
    }

    /// <summary>A deletion that an earlier launch began is told when it is done, since the player did not wait for it.</summary>
    private void TellFinishedDeletion(bool success)
    {
        if (success && isFinishingDeletion)
            PopUps.ShowPopUp(SocialPopUpType.Notice, data: DeletedText);

        isFinishingDeletion = false;
    }
}
