/*
 * Takes an in-level booster from the tap to the charge and the release of its button.
 * OnClickBooster filters the taps, UseBooster checks the stock, and TryUse runs the booster and
 * tells whether to charge for it. Undo, Loupe and Shuffle lock one another's buttons through
 * BeginBoardBooster until ListenBoosterUsageCompleted frees them. Freeze stands outside that lock:
 * IsUsingBoosterFreeze guards it, and tweenFreezeEffect times its end, a field that the freeze
 * chosen before a level uses too.
 */
namespace Brimvale.App;

public sealed partial class UIGameplay
{
    private const float UndoFlightSeconds = 0.3f;
    private const float LoupeLockSeconds = 1;
    private const float FreezeSeconds = 9.15f;

    /// <summary>The boosters that move objects, and so must wait for one another.</summary>
    private static readonly EBooster[] BoardBoosters = [EBooster.Undo, EBooster.Loupe, EBooster.Shuffle];

    private Tween? tweenFreezeEffect;

    public UiNode btnBoosterA => buttons[0].Slot;

    /// <summary>
    /// Throws for a booster that has no button here, where FindButton gives null instead, so call
    /// it only with the boosters in ButtonOrder.
    /// </summary>
    public IngameButtonItem ButtonOf(EBooster booster) => buttons.First(button => button.itemIndex == booster);

    public void OnClick_Undo() => OnClickBooster(EBooster.Undo);

    public void OnClick_Loupe() => OnClickBooster(EBooster.Loupe);

    public void OnClick_Shuffle() => OnClickBooster(EBooster.Shuffle);

    public void OnClick_Freeze() => OnClickBooster(EBooster.FreezeTime);

    /// <summary>Uses one of the four in-level boosters, or offers a pack of them when none is left.</summary>
    public void UseBooster(EBooster booster, bool isFree)
    {
        // A free use skips both this check and the charge. A paid one is charged after TryUse,
        // because only then is it known whether the booster did anything.
        if (!isFree && IngameButtonItem.GetAmountItem(booster) <= 0)
            OfferPack(booster);
        else if (TryUse(booster) && !isFree)
            OVGameManager.AddBoosterAmount(booster, -1);

        ButtonOf(booster).SetTextItem("");
    }

    public void SetAllBoosterAbility(bool isOn) => Array.ForEach(buttons, button => button.SetTouchAbility(isOn));

    public void ListenBoosterUsageCompleted(EBooster booster)
    {
        // Freeze is passed over because it never takes the board lock. Any one of the other three
        // frees all three buttons.
        if (BoardBoosters.Contains(booster))
            SetBoardBoosterAbility(true);
    }

    public void RefreshBoosterAmountDisplay(EBooster booster) => FindButton(booster)?.UpdateAmount();

    /// <summary>Shows the stock less the boosters that are still flying in.</summary>
    public void SetTextItemAnim(EBooster booster, int underWay) => FindButton(booster)?.SetTextInAnimItem(underWay);

    public void ClearFreezeVFX()
    {
        OVGameManager.Instance.IsUsingBoosterFreeze = false;
        // Without this, the end of the old freeze would still come and run StopFreezeEffect later.
        // The clock is not resumed here.
        tweenFreezeEffect?.Kill();
        DisableVFX(EBooster.FreezeTime);
    }

    private static void OfferPack(EBooster booster)
    {
        var dialogs = DialogManager.Instance;
        var dialog = DialogManager.Get<DialogBuyBoosterConfirm>();
        dialog.SetScreen(DialogBuyBoosterConfirm.ScreenOpen.GamePlay);
        dialogs.FadeBgVisibility(true);
        dialog.Show(booster);
        dialog.onHideEnd += () => dialogs.FadeBgVisibility(false);
    }

    private IngameButtonItem? FindButton(EBooster booster) => Array.Find(buttons, button => button.itemIndex == booster);

    private void OnClickBooster(EBooster booster)
    {
        // While a tutorial is showing, only the booster that it teaches gets through, and only
        // when the hand's rect is available.
        var isAllowed = !Tutorials.isShowTutorial || (Tutorials.IsInTutorialBooster(booster) && Tutorials.IsRectHandAvail);
        if (isAllowed && !IsLevelOver && !GridBoxManager.Ins.IsReserved)
            UseBooster(booster, isFree: false);
    }

    /// <summary>False when the booster found nothing to do, which costs nothing.</summary>
    private bool TryUse(EBooster booster) => booster switch
    {
        EBooster.Undo => UseUndo(),
        EBooster.Loupe => UseLoupe(),
        EBooster.Shuffle => UseShuffle(),
        EBooster.FreezeTime => UseFreeze(),
        _ => throw new UnknownBoosterException(booster, "the boosters used in a level"),
    };

    private bool UseUndo()
    {
        // Undo can fail with items still in the tray, and then no message is shown, since "Nothing
        // to undo!" is kept for an empty tray.
        var hasUndone = BoosterUndo.Use(UndoFlightSeconds);
        if (hasUndone)
            BeginBoardBooster(EBooster.Undo);
        else if (TrayController.CountItem() == 0)
            txtBoosterUndo.Play();

        return hasUndone;
    }

    private bool UseLoupe()
    {
        // Locks before searching and sets the release at once, so the buttons come back after a
        // second even when nothing is found. Being unscaled, the release also comes while game
        // time is stopped.
        BeginBoardBooster(EBooster.Loupe);
        Tween.After(LoupeLockSeconds, () => ListenBoosterUsageCompleted(EBooster.Loupe)).Unscaled().For(this);
        BoosterLoupe.UseLoupe(GridBoxManager.Ins.gridBox, out var isFound);
        return isFound;
    }

    private bool UseShuffle()
    {
        BeginBoardBooster(EBooster.Shuffle);
        GridBoxManager.Ins.UseShuffleItem();
        return true;
    }

    private bool UseFreeze()
    {
        if (OVGameManager.Instance.IsUsingBoosterFreeze)
        {
            txtBoosterFreeze.Play();
            return false;
        }

        // On the level that teaches it, the rest of the level's start waits for this.
        Tutorials.endEvent?.Invoke();
        // Cleared so that a later freeze in the same level does not set off the waiting start
        // again.
        Tutorials.endEvent = null;

        ButtonOf(EBooster.FreezeTime).PlayAnim();
        OVGameManager.Instance.IsUsingBoosterFreeze = true;
        freeze.PlayVFXBG();
        tweenFreezeEffect = Tween.After(FreezeSeconds, StopFreezeEffect).For(this);
        return true;
    }

    private void StopFreezeEffect()
    {
        freeze.StopAnimFreezeTimer(() =>
        {
            // The level may be over by the time this callback comes, and resuming then would start
            // the clock outside play.
            if (!OVGameManager.IsInGamePlaying)
                return;

            OVGameManager.Instance.IsUsingBoosterFreeze = false;
            ButtonOf(EBooster.FreezeTime).SetTouchAbility(true);
            TimerGameplay.Resume();
        });
        freeze.StopAnimFreezeBG();
    }

    private void BeginBoardBooster(EBooster booster)
    {
        ButtonOf(booster).PlayAnim();
        SetBoardBoosterAbility(false);
    }

    private void SetBoardBoosterAbility(bool isOn) =>
        Array.ForEach(BoardBoosters, booster => ButtonOf(booster).SetTouchAbility(isOn));
}
