/*
 * Holds what the dialogs before a level share: choosing boosters, leaving to buy one and the
 * lesson for a newly unlocked one. SetupBeforeShow prepares the slots for each showing, and
 * CheckTutorial starts a lesson once the showing has ended. During a lesson taughtSlot is set,
 * which blocks Play and Close until CompleteTutorial clears it. A purchase hides this dialog, and
 * the remembered selection is put back at the next showing.
 */
namespace Brimvale.App;

/// <summary>A dialog that leads into a level: the player chooses, buys or is taught its boosters here.</summary>
public abstract partial class PreBoosterDialog : UIDialogBase
{
    private List<BoosterUIItem> selectedBeforePurchase = [];
    /// <summary>
    /// Index of the slot being taught in this showing, or null when there is no lesson or it is
    /// over.
    /// </summary>
    private int? taughtSlot;

    public required DialogPanel Panel { get; init; }

    public required Button PlayButton { get; init; }

    public required PreBoosterRow Boosters { get; init; }

    public required DifficultyDisplay Difficulty { get; init; }

    /// <summary>While set, the next showing keeps the selection that the player left to buy a booster.</summary>
    public bool IsComeFromBuyBooster { get; set; }

    protected bool IsInTutorial => taughtSlot is not null;

    /// <summary>True from the start of a bought pack's flight until its last icon lands.</summary>
    protected abstract bool IsPackFlying { get; set; }

    /// <summary>
    /// Follows the order of the slots, not the order in which the player tapped them.
    /// </summary>
    public List<BoosterUIItem> GetBoostersUISelected() => [.. Boosters.Slots.Where(slot => slot.IsChosen)];

    public List<EBooster> GetBoostersSelected() => GetBoostersUISelected().ConvertAll(slot => slot.BoosterType);

    public void UpdateTitle(string title) => Panel.Title.Text = title;

    protected abstract void OnPlay();

    protected abstract void OnClose();

    /// <summary>Opens the buy dialog, once this one has hidden.</summary>
    protected abstract void OpenPurchase(DialogBuyBoosterConfirm purchase, EBooster booster);

    protected override void OnCreate()
    {
        PlayButton.Clicked += () =>
        {
            if (!IsInTutorial)
                OnPlay();
        };

        Panel.CloseButton.Clicked += () =>
        {
            // Closing also waits for a flying pack, whose icons and slot belong to this dialog.
            if (!IsInTutorial && !IsPackFlying)
                OnClose();
        };

        foreach (var slot in Boosters.Slots)
        {
            slot.EventSelectBoosterCompleted += ListenBoosterSelected;
            slot.EventRequestAddBooster += ListenRequestAddBooster;
        }
    }

    protected override void SetupBeforeShow()
    {
        // Found first, because the room above the slots, the free display and CheckTutorial all
        // depend on it.
        taughtSlot = PreBoosterRow.TaughtSlot();
        Boosters.MakeRoomForLesson(taughtSlot is not null);
        UpdateTitle($"Level {UserProfileData.Ins.CurLevel + 1}");
        Difficulty.Refresh();

        // Slots and data are paired by position, so both lists must keep the same order; Zip stops
        // at the shorter one.
        foreach (var (slot, data) in Boosters.Slots.Zip(DialogManager.Instance.GetBoostersData()))
        {
            slot.ResetButtonState();
            slot.SetUp(data);
            slot.Show();

            // Read after SetUp and Show, so it reflects this showing's data.
            var isInStock = slot.DisplayStatus == BoosterUIItem.EBoosterDisplayType.ShowAmount;
            // A slot is selected again only after a trip to the buy dialog, if it was chosen
            // before and is in stock now. On any other showing the slots start unselected.
            slot.SetSelectedDisplayVisibility(IsComeFromBuyBooster && isInStock && selectedBeforePurchase.Contains(slot));
        }

        // Cleared after the loop that reads it, so the selection is restored for one showing only.
        IsComeFromBuyBooster = false;
        if (taughtSlot is { } taught)
        {
            // Runs after the general setup, which would otherwise overwrite the free display.
            Boosters.Slots[taught].ResetButtonState();
            Boosters.Slots[taught].ShowFreeDisplay();
        }

        onShowEnd += CheckTutorial;
        base.SetupBeforeShow();
    }

    private void CheckTutorial()
    {
        // With no lesson taughtSlot is null and the comparison is true for each slot, so all are
        // enabled. With slot 1 taught, slots 0 and 2 are enabled and 1 is not.
        foreach (var (i, slot) in Boosters.Slots.Index())
            slot.IsEnable = i != taughtSlot;

        DisableAllTutorial();
        if (taughtSlot is not { } taught)
            return;

        PlayButton.Interactable = Panel.CloseButton.Interactable = false;
        // The card takes this slot's place. The slots are positioned by hand, so hiding one does
        // not shift the others.
        Boosters.Slots[taught].Hide();

        var card = Boosters.Cards[taught];
        (card.Tag, card.OnClickSelected, card.Node.IsActive) = (taught, CompleteTutorial, true);
        card.AlignWith(Boosters.Line, Boosters.Heading);
        card.PlayAnim();
    }

    /// <summary>The slot stays switched off for this showing, so that the free booster cannot be deselected.</summary>
    private void CompleteTutorial(int slotIndex)
    {
        // Cleared before the slot is selected, so that selection already counts as an ordinary one
        // and Play and Close are no longer blocked.
        taughtSlot = null;
        Boosters.Slots[slotIndex].OnClickSelected();
        Boosters.Slots[slotIndex].Show();
        PlayButton.Interactable = Panel.CloseButton.Interactable = true;
        DisableAllTutorial();
        Boosters.CloseLessonRoom();
    }

    private void DisableAllTutorial()
    {
        DialogManager.Instance.FadeBgVisibility(true);
        foreach (var card in Boosters.Cards)
            card.Node.IsActive = false;
    }

    private void ListenBoosterSelected(EBooster booster)
    {
        // A booster chosen while the lesson is running takes the cards away.
        if (IsInTutorial)
            DisableAllTutorial();
    }

    private void ListenRequestAddBooster(EBooster booster)
    {
        if (IsPackFlying)
            return;

        // The selection is saved before hiding, since the next showing resets the slots.
        selectedBeforePurchase = GetBoostersUISelected();
        IsComeFromBuyBooster = true;
        // The buy dialog opens from onHideEnd, so the two dialogs do not overlap. The handler must
        // be added before Hide is called.
        onHideEnd += () => OpenPurchase(DialogManager.Get<DialogBuyBoosterConfirm>(), booster);
        Hide();
    }
}
