/*
 * Pictures the profile pickers and the social popups by opening them directly. Pickers works on a
 * LegacyStage and reaches its two states by taps. PopUps starts the game itself, with other player
 * values, and passes each popup through the same round of showing, waiting, shooting and hiding.
 */
using Brimvale.SocialUi;
using Brimvale.Ui;

namespace Brimvale.Tools;

/// <summary>The social screens that only another platform or a failure brings up, or that nothing opens.</summary>
public static class SocialPages
{
    private const float SettleSeconds = 0.5f;

    [GalleryPage("pickers")]
    public static void Pickers(Driver driver)
    {
        var stage = new LegacyStage(driver);
        stage.Show(Kit.Veil(), MainProfileManager.Create().Node);

        driver.Run("tap 'Avatar 6'");
        stage.Shot("avatar-picker");

        driver.Run("tap Frames");
        // Two frames are tapped in turn, so the picture shows a choice that has moved from one to
        // another.
        driver.Run("tap 'Frame 2'");
        driver.Run("tap 'Frame 5'");
        stage.Shot("frame-picker");
    }

    [GalleryPage("social-popups")]
    public static void PopUps(Driver driver)
    {
        // The popups stand over a quiet home, without the new booster that level 2 would present.
        driver.Run("set level 2");
        driver.Run("set LastLevelUnlockBooster 21");
        driver.Run("start");
        driver.Run("until Leaderboard 30");
        driver.Wait(2);

        Picture("apple-failed", SocialPopUpType.LoginFailedApple);
        Picture("apple-new-account", SocialPopUpType.NewAccountApple);
        Picture("notice", SocialPopUpType.Notice, "Error!Please Try Again!");
        Picture("purchase-cancelled", SocialPopUpType.PurchaseCancelled);
        Picture("member-bubble", SocialPopUpType.SubView, new SubViewData(SubViewData.MemberRow, Screen.Center.WithZ(0), null));

        // Asked to last 2 * 0.5 = 1 s and pictured after 0.5 s, halfway through.
        SocialPopUpManager.Instance.ShowLoading("Deleting your account...", 2 * SettleSeconds);
        driver.Wait(SettleSeconds);
        driver.Shot("social-loading");

        void Picture(string name, SocialPopUpType type, object? data = null)
        {
            SocialPopUpManager.Instance.ShowPopUp(type, data: data);
            driver.Wait(SettleSeconds);
            driver.Shot($"social-{name}");
            // Hiding is followed by another half second, so that one popup has time to leave
            // before the next is shown.
            SocialPopUpManager.Instance.HideAllPopUp();
            driver.Wait(SettleSeconds);
        }
    }
}
