/*
 * Runs one booster button, comparing the current level index with the booster's unlock index to
 * pick its look. Refresh applies that look on enabling; from then on UpdateBooster events redraw
 * the count unless the button is locked. The stock lives in the user profile and is not cached
 * here, so each count is read afresh.
 */
namespace Brimvale.Gameplay;

/// <summary>One of the HUD's four booster buttons: locked, free on the level that teaches it, or showing its stock.</summary>
public sealed class IngameButtonItem : Component
{
    public const string FreeText = "Free";

    /// <summary>The level that explains the clock. It unlocks no booster, but its tutorial starts at the same moment.</summary>
    private const int ClockTutorialLevel = 1;
    private const float RestingShade = 0.86f;
    private const float SwellScale = 1.6f;
    private const float SwellSeconds = 0.16f;
    private const float SettleSeconds = 0.4f;
    private const float WiggleDegrees = 22;

    public required EBooster itemIndex { get; init; }

    public required BoosterSlot Slot { get; init; }

    public required Picture imgGlow { get; init; }

    /// <summary>
    /// Refresh turns this into a slot that is not interactable, but still gives it its lock, free
    /// tag or count.
    /// </summary>
    public bool IsDisabledPermanently { get; init; }

    private static int CurLevel => UserProfileData.Ins.CurLevel;

    private int UnlockIndex => BoosterDataSO.Ins.GetLevelIndexUnlock(itemIndex);

    /// <summary>
    /// Both sides count from zero: an unlock level of 5 gives index 4, so level index 3 is locked,
    /// 4 is the free level and 5 onwards shows the stock.
    /// </summary>
    private bool IsLocked => CurLevel < UnlockIndex;

    public static IngameButtonItem Create(EBooster booster, float width)
    {
        var entry = BoosterDataSO.Ins.GetData(booster);
        var slot = Kit.BoosterSlot(entry.sprite, width).Named($"{booster}Button");
        var glow = slot.AddChild(Kit.Icon("glow", width * 2).Inactive());
        return slot.Add(new IngameButtonItem { itemIndex = booster, Slot = slot, imgGlow = glow });
    }

    public static int GetAmountItem(EBooster booster) => UserProfileData.Ins.GetBoosterAmount(booster);

    /// <summary>Shows the button as the current level finds it.</summary>
    public void Refresh()
    {
        Slot.TakesTaps = !IsLocked;
        Slot.Interactable = !IsDisabledPermanently;
        if (IsLocked)
            Slot.ShowLocked($"Level {UnlockIndex + 1}");
        else
            SetTextItem(CurLevel == UnlockIndex ? FreeText : "");
    }

    [EventListen(EventScopes.UpdateBooster)]
    public void UpdateAmount() => UpdateAmountDisplay(GetAmountItem(itemIndex));

    public void UpdateAmountDisplay(int amount)
    {
        if (!IsLocked)
            Slot.ShowCount(amount);
    }

    /// <summary>Any text shows the free tag, and none the stock.</summary>
    public void SetTextItem(string text)
    {
        if (text.Length > 0)
            Slot.ShowCaption(FreeText, isSelected: true);
        else
            UpdateAmount();
    }

    /// <summary>
    /// The stock already includes the pack, so what is still flying is taken off: 8 in stock with 5
    /// under way shows 3. A negative number leaves the display as it is.
    /// </summary>
    public void SetTextInAnimItem(int underWay)
    {
        if (underWay >= 0)
            UpdateAmountDisplay(GetAmountItem(itemIndex) - underWay);
    }

    public void IncreaseItem(int value) => OVGameManager.AddBoosterAmount(itemIndex, value);

    public void SetTouchAbility(bool isOn) =>
        (Slot.Group.Interactable, Slot.Group.Tint) = (isOn, Color.Grey(isOn ? 1 : RestingShade));

    public void PlayAnim()
    {
        VibrateManager.HapticLightImpact();
        GameRef.PlaySoundSFX(itemIndex);
        Slot.IsActive = true;

        var icon = Slot.Icon;
        UiParticles.Burst("magic-burst", Slot);
        // Completing a pulse that is still running brings the icon to its end state, so that a
        // quick second call does not start its wiggle from a tilted icon.
        Tween.CompleteAll(icon);
        Tween.Sequence().For(icon)
            .Append(icon.TweenScale(SwellScale, SwellSeconds).Ease(Ease.OutQuad))
            .Append(icon.TweenScale(1, SettleSeconds).Ease(Ease.InBack))
            .Join(icon.PunchRotation(Vector3.UnitZ * WiggleDegrees, SettleSeconds));
    }

    /// <summary>Starts the level's tutorial, if that falls to this button.</summary>
    public void OnSetupButtonItem()
    {
        // The clock condition does not depend on the booster, so several buttons can meet it; the
        // isShowTutorial check holds them back once a tutorial is showing.
        var tutorials = GameTutorialManager.I;
        if (CurLevel == UnlockIndex || (CurLevel == ClockTutorialLevel && !tutorials.isShowTutorial))
            tutorials.ShowTutorialByLevel(CurLevel);
    }

    protected override void OnEnable()
    {
        EventDispatch.Register(this);
        Refresh();
    }

    protected override void OnDisable() => EventDispatch.UnRegister(this);
}
