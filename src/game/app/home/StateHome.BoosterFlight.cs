/*
 * Flies a booster icon from the page's panel into the play button. StartAnimation stores the
 * booster and PlayAnimBooster flies whichever was stored last, so use the former to choose one.
 * LandBooster ends the flight with a burst, a bump of the button and the removal of the icon.
 * IsInAnimBuyBooster falls at landing, but the event shield stays until ShieldLinger has passed
 * after the sequence.
 */
namespace Brimvale.App;

// A newly unlocked booster shows itself in the middle of the screen, and then drops into the play button.
public sealed partial class StateHome
{
    private const int UnlockedAmount = 3;
    private const float ShownScale = 1.5f;
    private const float ShieldLinger = 0.5f;

    private EBooster flyingBooster;

    /// <summary>
    /// Both events are static and outlive any one page, so a subscriber has to remove its own
    /// handler.
    /// </summary>
    public static event Action? OnBoosterAppear;

    public static event Action? OnBoosterHitAnimTarget;

    public static bool IsInAnimBuyBooster { get; private set; }

    public void StartAnimation(EBooster booster)
    {
        flyingBooster = booster;
        PlayAnimBooster();
    }

    public void PlayAnimBooster()
    {
        IsInAnimBuyBooster = true;
        ScreenShield.I.EnableEventShield();

        var icon = SetBoosterData(BoosterDataSO.Ins.GetSprite(flyingBooster), UnlockedAmount, isMinute: false);
        // Joined tweens run beside the step before them, so the icon lands after 0.3 + 0.07 + 0.2
        // + 1 + 0.4 = 1.97 seconds.
        Tween.Sequence()
            .AppendCallback(() => OnBoosterAppear?.Invoke())
            .AppendInterval(0.3f)
            .Append(icon.TweenAnchoredY(50, 0.07f))
            .Append(icon.TweenScale(ShownScale, 0.2f))
            .Join(icon.Group.TweenFade(1, 0.2f))
            .AppendInterval(1)
            .Append(icon.TweenMove(PlayButton.Button.WorldCenter, 0.4f).Ease(Ease.InQuad))
            .Join(icon.TweenScale(0.8f, 0.4f).Ease(Ease.InQuad))
            .AppendCallback(() => LandBooster(icon))
            .OnEnd(() => Tween.After(ShieldLinger, ScreenShield.I.DisableEventShield).Unscaled());
    }

    /// <summary>Makes the icon that flies, as yet invisible.</summary>
    public UiNode SetBoosterData(Sprite sprite, int amount, bool isMinute)
    {
        var reward = IconRewardDisplayController.Create(220);
        reward.SetData(sprite, amount, isMinute);
        reward.Area.AddChild(Kit.Rays(460)).MoveToFirst();
        reward.Area.Group.Alpha = 0;
        reward.Area.SetScale(0);
        // The caller has to fade and scale the icon in, and destroy it afterwards as LandBooster
        // does.
        return moveablePanel.AddChild(reward.Area);
    }

    /// <summary>
    /// Scales the whole holder, so the gauge and the hand swell along with the button.
    /// </summary>
    public void PlayAnimScaleBtnPlay() =>
        Tween.Sequence().For(LevelHolder).Append(LevelHolder.TweenScale(1.1f, 0.15f)).Append(LevelHolder.TweenScale(1, 0.04f));

    private void LandBooster(Node icon)
    {
        UiParticles.Burst("hit-sparkle", PlayButton.Button);
        PlayAnimScaleBtnPlay();
        OnBoosterHitAnimTarget?.Invoke();
        icon.Destroy();
        IsInAnimBuyBooster = false;
    }
}
