namespace Brimvale.App;

/// <summary>Opens the reward chain by showing the stars that were won as a number that flies up.</summary>
public sealed class StarAnimator(TextFadeInThenFlyUp text) : Component, IAnimator
{
    private const string Shield = "StarAnimator";
    private const float StepDelay = 0.5f;

    private int amount;

    private static StateHome Home => StateManager.I.StateHome;

    public static StarAnimator Create()
    {
        var text = TextFadeInThenFlyUp.Create(Theme.Cheer.Sized(110));
        return text.Area.At(Anchor.TopLeft, 370, -420).Add(new StarAnimator(text));
    }

    public void SetStarAmount(int stars) => amount = stars;

    public void Animate()
    {
        if (!Home.NeedAnimate)
        {
            if (GameData.GetStarChestAvailability())
                Home.OnDoneLevelAnimation();
        }
        else if (amount == 0)
        {
            // No popup follows, and the chests ignore taps for as long as one is awaited.
            Home.NeedCheckAutoPopup = false;
            Home.OnDoneProgressBarAnimation(isForce: false);
            Home.ForceUpdateLevelProgressBar();
        }
        else
        {
            ScreenShield.I.EnableShield(Shield);
            Tween.After(StepDelay, ShowAmount).Unscaled();
        }
    }

    public void ForceUpdate() => Animate();

    public void StartAnimation() => Tween.After(StepDelay, OnDoneAnimation).Unscaled();

    public void OnDoneAnimation()
    {
        ScreenShield.I.DisableShield(Shield);
        Home.OnDoneStarAnimation();
    }

    public void OnAppearStarSound() => AudioManager.Play(SoundDefines.HomeStarStart);

    public void OnStarHitTargetSound() => AudioManager.Play(SoundDefines.HomeStarIn);

    public void StopAnimation()
    {
    }

    public void SkipAnimation()
    {
    }

    /// <summary>A hard level's stars show as they were earned, and then multiplied.</summary>
    private void ShowAmount()
    {
        var multiplier = Math.Max(HardLevelController.WinHardLevelReward, 1);
        text.SetTextValue(amount / multiplier);
        if (multiplier > 1)
            text.SetSuddenChangeTextMidway(amount);

        text.StartAnimation();
        StartAnimation();
    }
}
