namespace Brimvale.App;

/// <summary>The three slots of the pre-level boosters, and the tutorial cards that stand in for them.</summary>
public sealed class PreBoosterRow
{
    private const float Pitch = BoosterUIItem.Width + Theme.Gap;
    private const float LineHeight = 262;

    /// <summary>
    /// What a lesson adds above the slots, so that its arrow stands clear of the text above them: the arrow's reach, less
    /// the line's own margin above its slots and the dialog's gap between the text and the line.
    /// </summary>
    private const float LessonRoom = 175;

    private const float RoomClosingSeconds = 0.25f;

    private static readonly EBooster[] Boosters = [EBooster.MagicWand, EBooster.ExtraTime, EBooster.CrystalBall];

    private readonly UiNode room;

    /// <param name="heading">The line of text above the slots, which a lesson's arrow and bubble keep clear of.</param>
    public PreBoosterRow(UiNode heading)
    {
        Heading = heading;
        Slots = [.. Boosters.Select(BoosterUIItem.Create)];
        Cards = [.. Boosters.Select((booster, i) => TutorialPreBooster.Create(booster, SlotX(i)))];

        // Placed by hand, so that a slot which a card stands in for keeps its room.
        Line = Kit.Box(Theme.PanelContentWidth, LineHeight, [.. Slots.Select((slot, i) => ((UiNode)slot.Node).At(SlotX(i), 0))]);
        room = Kit.Box(Theme.PanelContentWidth, LessonRoom).Inactive();
        Area = Kit.Column(0, room, Line);
        Overlay = Kit.Layer("BoosterTutorials", [.. Cards.Select(card => card.Node)]);
    }

    public IReadOnlyList<BoosterUIItem> Slots { get; }

    public IReadOnlyList<TutorialPreBooster> Cards { get; }

    /// <summary>Goes into the dialog's panel, below <see cref="Heading"/>.</summary>
    public UiNode Area { get; }

    public UiNode Heading { get; }

    /// <summary>The slots themselves, without the room that a lesson adds above them.</summary>
    public UiNode Line { get; }

    /// <summary>Covers the screen, and goes above the panel.</summary>
    public UiNode Overlay { get; }

    /// <summary>The index of the slot whose booster unlocks, and so is taught, at the level to be played.</summary>
    public static int? TaughtSlot()
    {
        var level = UserProfileData.Ins.CurLevel;
        var index = Array.FindIndex(Boosters, booster => BoosterDataSO.Ins.IsTutorial_LevelIndex(level, booster));
        return index >= 0 ? index : null;
    }

    /// <summary>Makes room above the slots for a lesson, or takes it away, before the dialog shows.</summary>
    public void MakeRoomForLesson(bool isTaught)
    {
        room.KillTweens();
        (room.Height, room.IsActive) = (LessonRoom, isTaught);
    }

    /// <summary>Closes the room once the lesson is over, so that the slots come up under their line again.</summary>
    public void CloseLessonRoom() => room.TweenSize(room.Size with { Y = 0 }, RoomClosingSeconds)
        .Unscaled()
        .OnComplete(() => room.IsActive = false);

    public BoosterUIItem? SlotOf(EBooster booster) => Slots.FirstOrDefault(slot => slot.BoosterType == booster);

    private static float SlotX(int index) => (index - 1) * Pitch;
}
