namespace Brimvale.App;

/// <summary>The three slots of the pre-level boosters, and the tutorial cards that stand in for them.</summary>
public sealed class PreBoosterRow
{
    private const float Pitch = BoosterUIItem.Width + Theme.Gap;

    private static readonly EBooster[] Boosters = [EBooster.MagicWand, EBooster.ExtraTime, EBooster.CrystalBall];

    public PreBoosterRow()
    {
        Slots = [.. Boosters.Select(BoosterUIItem.Create)];
        Cards = [.. Boosters.Select((booster, i) => TutorialPreBooster.Create(booster, SlotX(i)))];

        // Placed by hand, so that a slot which a card stands in for keeps its room.
        Area = Kit.Box(Theme.PanelContentWidth, 262, [.. Slots.Select((slot, i) => ((UiNode)slot.Node).At(SlotX(i), 0))]);
        Overlay = Kit.Layer("BoosterTutorials", [.. Cards.Select(card => card.Node)]);
    }

    public IReadOnlyList<BoosterUIItem> Slots { get; }

    public IReadOnlyList<TutorialPreBooster> Cards { get; }

    /// <summary>Goes into the dialog's panel.</summary>
    public UiNode Area { get; }

    /// <summary>Covers the screen, and goes above the panel.</summary>
    public UiNode Overlay { get; }

    /// <summary>The index of the slot whose booster unlocks, and so is taught, at the level to be played.</summary>
    public static int? TaughtSlot()
    {
        var level = UserProfileData.Ins.CurLevel;
        var index = Array.FindIndex(Boosters, booster => BoosterDataSO.Ins.IsTutorial_LevelIndex(level, booster));
        return index >= 0 ? index : null;
    }

    public BoosterUIItem? SlotOf(EBooster booster) => Slots.FirstOrDefault(slot => slot.BoosterType == booster);

    private static float SlotX(int index) => (index - 1) * Pitch;
}
