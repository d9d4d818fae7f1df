/*
 * Moves five casual boxes as a ring on one node. Construction lines them up, OnSetupMobileTray
 * fills them and sets the step, and OnLateUpdate then shifts them each frame. The list order stays
 * fixed: headIndex marks which box leads, and Tail is worked out from it.
 */
namespace Brimvale.Gameplay;

/// <summary>A conveyor that carries a row of casual boxes across the view and round again. No level has one.</summary>
public sealed class MobileTray : Box
{
    public const int NUMBER_OF_BOX_3X2_EACH_MOBILE_TRAY = MobileTrayGenerator.BoxCount;

    private const int BoxSlots = 3;
    private const float DefaultSpeed = 0.05f;

    private readonly List<CasualBox> lsCasualBoxes;
    private int headIndex;
    private Vector3 step;

    public MobileTray()
        : base(BoxShell.Casual(BoxSlots), BoxSlots * BoardMetrics.ColumnsPerSlot)
    {
        Body.IsActive = false;
        lsCasualBoxes = [.. Enumerable.Range(0, NUMBER_OF_BOX_3X2_EACH_MOBILE_TRAY).Select(_ => CasualBox.Create(BoxSlots))];
        lsCasualBoxes.ForEach(box => Node.AddChild(box.Node));
        Snap();
    }

    public override EBox eBox => EBox.MobileTray;

    public override float MeshSizeWidth => NUMBER_OF_BOX_3X2_EACH_MOBILE_TRAY * base.MeshSizeWidth;

    public override bool IsEmpty => lsCasualBoxes.TrueForAll(box => box.IsEmpty);

    private CasualBox Head => lsCasualBoxes[headIndex];

    /// <summary>
    /// The box just before the head in the ring: with five boxes, head 0 gives (0 + 5 - 1) % 5 = 4,
    /// and head 2 gives 1.
    /// </summary>
    private CasualBox Tail => lsCasualBoxes[(headIndex + lsCasualBoxes.Count - 1) % lsCasualBoxes.Count];

    public IReadOnlyList<CasualBox> GetListCasualBoxesInTray() => lsCasualBoxes;

    public void GenerateItems(IEnumerable<DealtBox> boxes) => OnSetupMobileTray(boxes, -Vector3.UnitX, DefaultSpeed);

    /// <param name="speed">In board units a frame.</param>
    public void OnSetupMobileTray(IEnumerable<DealtBox> boxes, Vector3 direction, float speed)
    {
        (step, headIndex) = (direction * speed, 0);
        // Zip stops at the shorter side: boxes beyond the deal are not filled, and deals beyond
        // the fifth are ignored.
        foreach (var (box, dealt) in lsCasualBoxes.Zip(boxes))
            box.GenerateItems(dealt);
    }

    public void Snap()
    {
        foreach (var (index, box) in lsCasualBoxes.Index())
            box.Node.LocalPosition = Vector3.UnitX * box.MeshSizeWidth * index;
    }

    public void OnHeadOfOutScreen()
    {
        // Must come before headIndex moves on, since Tail depends on it; afterwards this box is
        // itself the tail.
        Head.Node.LocalPosition = Tail.Node.LocalPosition + Vector3.UnitX * Tail.MeshSizeWidth;
        headIndex = (headIndex + 1) % lsCasualBoxes.Count;
    }

    protected override void OnLateUpdate()
    {
        foreach (var box in lsCasualBoxes)
            box.Node.LocalPosition += step;

        // Without a main camera the comparison is false and no box wraps.
        if (Camera.Main?.Sees(Bounds.FromCorners(Head.BoundMin, Head.BoundMax)) == false)
            OnHeadOfOutScreen();
    }
}
