/*
 * Offers another try or the way home after a lost level, above which boosters can be ticked.
 * Boosters, the slots and the idx and slot arguments share one order, so a change to one must be
 * made in all. The tick on a slot is itself the record of the choice: several can be ticked at
 * once, while selectIdx holds only the last one tapped. Close and home hide the dialog directly,
 * and replay does so through an interstitial.
 */
namespace Brimvale.App;

/// <summary>A spare dialog for a lost level, with boosters to pick for the next try.</summary>
public sealed class FailedDialog(BoosterSlot[] btnBoosters) : UIDialogBase
{
    private static readonly EBooster[] Boosters = [EBooster.MagicWand, EBooster.ExtraTime, EBooster.CrystalBall];

    public int selectIdx { get; private set; }

    public static FailedDialog Create()
    {
        var slots = Array.ConvertAll(Boosters, booster => Kit.BoosterSlot(BoosterDataSO.Ins.GetData(booster).sprite));
        var (replay, home) = (Kit.Button("Try again"), Kit.Link("Home"));
        var panel = Kit.Dialog("Level failed", Kit.Icon("heart-broken", 280), Kit.Row(Theme.Gap, slots), replay, home);
        var dialog = Kit.Layer(nameof(FailedDialog), panel.Toned(Tone.Loss)).Add(new FailedDialog(slots) { Content = panel });

        foreach (var (index, slot) in slots.Index())
        {
            slot.HasFeedback = false;
            // The index is declared anew for each pass of the loop, so each handler keeps its own
            // slot number.
            slot.Clicked += () => dialog.OnBoosterSelect(index);
        }

        replay.Clicked += dialog.OnReplayBtn;
        home.Clicked += dialog.OnReturnHome;
        panel.CloseButton.Clicked += dialog.OnCloseBtn;
        return dialog;
    }

    public void OnBoosterSelect(int idx)
    {
        AudioManager.Play(SoundDefines.ButtonClick);
        selectIdx = idx;
        // Toggles the slot: a second tap removes the tick and shows the owned amount again.
        Select(idx, !IsSelect(idx));
    }

    public bool IsSelect(int slot) => btnBoosters[slot].Check.IsActive;

    public void Select(int slot, bool isSelected)
    {
        if (isSelected)
            btnBoosters[slot].ShowSelected();
        else
            btnBoosters[slot].ShowCount(UserProfileData.Ins.GetBoosterAmount(Boosters[slot]));
    }

    public void SetLockState(int slot, int currentLevel, int requiredLevel)
    {
        // Reaching the required level is enough: with 10 required, level 9 is locked and level 10
        // is open. An open slot is redrawn in its present state, so a tick survives.
        if (currentLevel < requiredLevel)
            btnBoosters[slot].ShowLocked($"Level {requiredLevel}");
        else
            Select(slot, IsSelect(slot));
    }

    public void OnReplayBtn()
    {
        // Without a heart the tap does nothing and the dialog stays. Otherwise it hides in the
        // advert's callback, whatever value that is given.
        if (Heart.GetHeart() > 0)
            AdsManager.I.ShowInterstitial(_ => Hide(), "inter_restart_play", showLoading: true);
    }

    public void OnCloseBtn() => Hide();

    public void OnReturnHome() => Hide();
}
