/*
 * Plays the boosters that were chosen before a level, and clears effects away. ShowBooster starts
 * the effect, while GetPreBoosterEffectDuration gives the board its waiting time, which is 0 for a
 * freeze because that runs alongside play. EffectOf ties a booster to its component, and
 * DisableVFX relies on it to switch one effect off.
 */
namespace Brimvale.App;

public sealed partial class UIGameplay
{
    private const int WandTrios = 3;
    private const float TimedFreezeSeconds = 12;

    /// <summary>How long the board waits for a booster that was chosen before the level.</summary>
    public float GetPreBoosterEffectDuration(EBooster booster) => booster switch
    {
        EBooster.MagicWand => MagicWandControl.EffectSeconds,
        EBooster.ExtraTime => AnimExtraTime.EffectSeconds,
        EBooster.CrystalBall => AnimCrystalBall.EffectSeconds,
        _ => 0,
    };

    /// <summary>Plays a booster that was chosen before the level.</summary>
    public void ShowBooster(EBooster booster)
    {
        switch (booster)
        {
            case EBooster.MagicWand:
                CastMagicWand();
                break;
            case EBooster.ExtraTime:
                extraTime.PlayAnim();
                break;
            case EBooster.CrystalBall:
                crystalBall.PlayAnim();
                break;
            case EBooster.FreezeTime:
                HoldClockForAWhile();
                break;
        }
    }

    public void ShowMiniBooster(EBooster booster)
    {
        if (booster == EBooster.ExtraTime)
            extraTime.PlayAnimMiniBooster();
    }

    public void ShowLoupeAnimation(bool isShown) => magnifier.SetShown(isShown);

    public void DisableVFX(EBooster booster) => EffectOf(booster)?.Node.IsActive = false;

    /// <summary>Cuts short whatever the last level left playing.</summary>
    public void DisableVFXBooster()
    {
        // Goes through the whole enum, since boosters without an effect give null in EffectOf and
        // are passed over. The bag and the purchase animation are not reached that way, so they
        // are stopped separately below.
        Array.ForEach(Enum.GetValues<EBooster>(), DisableVFX);
        bag.Hide();
        animBuyBooster.Stop();
    }

    private Component? EffectOf(EBooster booster) => booster switch
    {
        EBooster.MagicWand => magicWand,
        EBooster.FreezeTime => freeze,
        EBooster.ExtraTime => extraTime,
        EBooster.CrystalBall => crystalBall,
        EBooster.Loupe => magnifier,
        _ => null,
    };

    private void CastMagicWand()
    {
        // The same list serves all the steps: its items are brightened, handed over for delayed
        // disabling, and given to the wand as targets before its animation starts.
        var items = BoosterMagicWand.Use(WandTrios);
        items.ForEach(item => item.SetColor(isDark: false));
        BoosterMagicWand.DelayDisableItem(items);

        magicWand.SetTargetForBall(items);
        magicWand.PlayAnim();
        GameRef.PlaySoundSFX(EBooster.MagicWand);
    }

    private void HoldClockForAWhile()
    {
        freeze.PlayVFXBG();
        TimerGameplay.PauseTimer();
        // This tween is what starts the clock again after 12 seconds. It is kept in the field so
        // that ClearFreezeVFX can cancel it, and the resume is then cancelled with it.
        tweenFreezeEffect = Tween.After(TimedFreezeSeconds, () =>
        {
            TimerGameplay.Resume();
            DisableVFX(EBooster.FreezeTime);
        }).For(this);
    }
}
