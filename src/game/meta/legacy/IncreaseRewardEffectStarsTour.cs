namespace Brimvale.Meta;

/// <summary>The same celebration with the amount on each star. On the newest it counts up to what a hard level paid.</summary>
public sealed class IncreaseRewardEffectStarsTour : IncreaseRewardEffect
{
    private const float TintTime = 0.3f;

    private NumberCounter? numberCounter;

    protected override float HoldTime => 0.5f;

    private int PlainAmount => Amount / Math.Max(HardLevelController.WinHardLevelReward, 1);

    protected override Picture CreateUnit()
    {
        var label = Kit.Text($"+{PlainAmount}", Theme.Text).At(0, -60);
        numberCounter = label.Add<NumberCounter>();
        return base.CreateUnit().With(label);
    }

    protected override void OnUnitShown(int index)
    {
        AudioManager.Play(SoundDefines.HomeStarStart);
        if (HardLevelController.WinHardLevelReward == 0 || !numberCounter.Exists())
            return;

        numberCounter.Text.TweenColor(Theme.Bonus, TintTime);
        numberCounter.UpdateText(PlainAmount, Amount, "+", "", isHaveScaleEffect: false);
    }
}
