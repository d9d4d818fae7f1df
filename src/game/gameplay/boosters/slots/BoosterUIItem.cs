/*
 * Decides what one booster's slot shows and whether the level starts with that booster. SetUp
 * stores the data and picks a status; changes of status or selection then go through Repaint,
 * which draws the slot from both. Taps pass the guard in OnCreate and reach OnClickSelected, which
 * changes the selection or asks for more through an event. Under unlimited use, OnUpdate follows
 * the countdown and returns the slot to its amount when time runs out.
 */
namespace Brimvale.Gameplay;

/// <summary>The slot of one pre-level booster, in the start-level and level-failed dialogs.</summary>
public sealed class BoosterUIItem(BoosterSlot slot, Node glow) : UIInGameItemBase
{
    public const float Width = 240;

    private BoosterUiItemData data;
    private TimerCountdown? countdown;
    private string amountText = "";
    /// <summary>
    /// The seconds last painted, kept so that the caption is redrawn when the whole second changes
    /// and not at each frame.
    /// </summary>
    private long shownSeconds;
    private bool isTutorial;

    public enum EBoosterDisplayType
    {
        Block,
        Unlimited,
        ShowAmount,
        RequestAdd,
        Free,
        /// <summary>
        /// The value before SetUp has picked a display.
        /// </summary>
        None,
    }

    /// <summary>Raised after every tap that was handled.</summary>
    public event Action<EBooster>? EventSelectBoosterCompleted;

    /// <summary>Raised when a slot with nothing in it is tapped.</summary>
    public event Action<EBooster>? EventRequestAddBooster;

    public EBoosterDisplayType DisplayStatus { get; private set; } = EBoosterDisplayType.None;

    public bool IsSelected { get; private set; }

    /// <summary>Whether the level starts with this booster. One under unlimited use needs no tap.</summary>
    public bool IsChosen =>
        DisplayStatus == EBoosterDisplayType.Unlimited || (IsSelected && DisplayStatus != EBoosterDisplayType.Block);

    public bool IsEnable { get; set; } = true;

    public Node imgGlow => glow;

    public static BoosterUIItem Create(EBooster booster)
    {
        var slot = Kit.BoosterSlot(BoosterDataSO.Ins.GetData(booster).sprite, Width).Named($"{booster}");
        var glow = slot.AddChild(Kit.Icon("glow", Width * 1.6f).Inactive());
        return slot.Add(new BoosterUIItem(slot, glow) { ImgItem = slot.Icon, BoosterType = booster });
    }

    /// <summary>
    /// The lock is tested first, so it hides unlimited time, which in turn hides the amount. With a
    /// LevelRequest of 5, the slot is locked while CurLevel is 3 and opens at 4. The selection is
    /// kept; ResetButtonState clears it.
    /// </summary>
    public void SetUp(BoosterUiItemData slotData)
    {
        (data, BoosterType, ItemName) = (slotData, slotData.BoosterType, slotData.Name);
        SetImgItem(data.Img);

        if (UserProfileData.Ins.CurLevel + 1 < data.LevelRequest)
            ShowBlockDisplay();
        else if (data.UnlimitedTime > Time.Now)
            ShowUnlimitedCountDownTime();
        else
            CheckAmountDisplay();
    }

    public void OnClickSelected()
    {
        switch (DisplayStatus)
        {
            // Leaves without raising the completed event, since nothing was changed.
            case EBoosterDisplayType.Block or EBoosterDisplayType.Unlimited:
                return;
            case EBoosterDisplayType.Free:
                // A free booster can be selected by a tap but not deselected by another.
                SetSelectedDisplayVisibility(true);
                break;
            case EBoosterDisplayType.RequestAdd when !IsSelected:
                EventRequestAddBooster?.Invoke(BoosterType);
                break;
            default:
                // A slot with stock toggles. Any other status that gets here ends unselected, such
                // as an empty slot that was still selected.
                SetSelectedDisplayVisibility(!IsSelected && DisplayStatus == EBoosterDisplayType.ShowAmount);
                break;
        }

        EventSelectBoosterCompleted?.Invoke(BoosterType);
    }

    public void SetSelectedDisplayVisibility(bool isSelected)
    {
        IsSelected = isSelected;
        Repaint();
    }

    public void ResetButtonState()
    {
        slot.Interactable = true;
        SetSelectedDisplayVisibility(false);
    }

    public void ForceShowSelectedForTutorial()
    {
        (slot.Interactable, isTutorial) = (true, true);
        // Changes only the picture. IsSelected stays as it was, so this does not make IsChosen
        // true, and the next Repaint draws the real state again.
        slot.ShowSelected();
    }

    public void CheckAmountDisplay()
    {
        slot.Interactable = true;
        if (data.Amount <= 0)
            ShowAddRequestDisplay();
        else
            ShowAmountDisplay();
    }

    public void ShowBlockDisplay() => Display(EBoosterDisplayType.Block);

    public void ShowAddRequestDisplay() => Display(EBoosterDisplayType.RequestAdd);

    public void ShowFreeDisplay() => Display(EBoosterDisplayType.Free);

    public void ShowAmountDisplay()
    {
        amountText = $"{data.Amount}";
        Display(EBoosterDisplayType.ShowAmount);
    }

    /// <summary>Also runs the named countdown by which the level knows not to charge for the booster.</summary>
    public void ShowUnlimitedCountDownTime()
    {
        // A booster without a timer name keeps the display it had.
        if (!TimerManager.ConvertName(BoosterType, out var name))
            return;

        var seconds = (data.UnlimitedTime - Time.Now).TotalSeconds;
        // Countdowns are found by name, so one already running for this booster is reused rather
        // than created again.
        if (!TimerManager.IsTimerCountdownInitialized(name))
            TimerManager.Instance.InitTimerCountdown(new DataTimerCountdown(name, seconds));

        TimerManager.ContinueTimerCountdownBySeconds(name, seconds);
        (countdown, shownSeconds) = (TimerManager.GetTimerCountdown(name), Utils.WholeSecondsLeft(seconds));
        Display(EBoosterDisplayType.Unlimited);
    }

    public void OnTimerCountdownTick(double remaining)
    {
        if (remaining <= 0)
        {
            // This also changes the status, so OnUpdate stops calling here.
            CheckAmountDisplay();
        }
        else if (Utils.WholeSecondsLeft(remaining) is var seconds && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            Repaint();
        }
    }

    public void UpdateAmount(string text)
    {
        // Replaces only the text; data.Amount, which decides between stock and none, stays the
        // same.
        amountText = text;
        Repaint();
    }

    protected override void OnCreate() => slot.Clicked += () =>
    {
        // Taps are dropped while either dialog plays its purchase animation, so the selection
        // cannot change under it.
        if (IsEnable && !DialogStartLevel.IsInAnimBuyBooster && !DialogLevelFailed.IsInAnimBuyBooster)
            OnClickSelected();
    };

    /// <summary>
    /// Turns the slot back on after OnDisable switched it off. During a tutorial the value is left
    /// as ForceShowSelectedForTutorial set it.
    /// </summary>
    protected override void OnEnable() => slot.Interactable |= !isTutorial;

    protected override void OnDisable() => (slot.Interactable, isTutorial) = (false, false);

    protected override void OnUpdate()
    {
        // A missing countdown counts as 0 seconds left, so the slot falls back to its amount.
        if (DisplayStatus == EBoosterDisplayType.Unlimited)
            OnTimerCountdownTick(countdown?.timeRemaining ?? 0);
    }

    private void Display(EBoosterDisplayType status)
    {
        DisplayStatus = status;
        Repaint();
    }

    private void Repaint()
    {
        // The order sets the priority: locked and unlimited win over a selection, and a selection
        // wins over the free caption and the count.
        switch (DisplayStatus)
        {
            case EBoosterDisplayType.Block:
                slot.ShowLocked($"Level {data.LevelRequest}");
                break;
            case EBoosterDisplayType.Unlimited:
                // Drawn as selected whatever IsSelected says, in line with IsChosen.
                slot.ShowCaption(Utils.ToTimeFormat(shownSeconds), isSelected: true);
                break;
            case var _ when IsSelected:
                slot.ShowSelected();
                break;
            case EBoosterDisplayType.Free:
                slot.ShowCaption("Free");
                break;
            default:
                slot.ShowCount(DisplayStatus == EBoosterDisplayType.ShowAmount ? data.Amount : 0);
                // Set after ShowCount, so that amountText is what the label ends up with.
                slot.Count.Text = amountText;
                break;
        }
    }
}
