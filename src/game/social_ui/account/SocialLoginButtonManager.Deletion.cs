namespace Brimvale.SocialUi;

// Account deletion, also one that an earlier launch sent and never heard the end of.
public sealed partial class SocialLoginButtonManager
{
    public const string DeletingText = "Deleting your account...";

    private const float LongestDeletionSeconds = 35;

    /// <summary>Whether this launch has looked for a deletion that an earlier one left unanswered; it does at its first sign-in.</summary>
    private bool hasLookedForUnansweredDeletion;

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

        PopUps.ShowLoading(DeletingText, LongestDeletionSeconds);
        UserManager.instance.DeleteAccount();
        return true;
    }
}
