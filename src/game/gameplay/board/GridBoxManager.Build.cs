/*
 * Builds the board of the current level. BuildCurrentLevel picks the layout and passes it to the
 * tutorial or the normal generator. Both set the clock, have ItemGenerator deal the boxes, and
 * call Prepare before CreateBox, because a box can only be entered into a grid that already has
 * its lines. The grid holds the dealt line of each box at once, while a normal level shows all but
 * the single boxes higher up, ready for the opening drop.
 */
namespace Brimvale.Gameplay;

public sealed partial class GridBoxManager
{
    /// <summary>
    /// The unsigned literal keeps the shift positive: 1u &lt;&lt; 31 is 2,147,483,648, where a
    /// signed 1 &lt;&lt; 31 would be negative.
    /// </summary>
    private const float EndlessSeconds = 1u << 31;
    private const string InfinityText = "<sprite=\"InfinitySymbol\" index=0>";
    private const int ClockFontSize = 45;
    private const int InfinityFontSize = 30;

    public void GenerateLevelByData(MapLevelData layout, LevelDesignObj_DropBox record)
    {
        InitializeTimerGameplay(record.GetPlayableTimer(), isInfinite: false);
        var board = ItemGenerator.Generate(layout, record);
        Prepare(record, board);

        foreach (var dealt in board.Boxes)
        {
            var (line, order) = dealt.Position;
            var waitingLine = dealt.Kind == EBox.SingleBox ? line : line + BoardSpace.OpeningDropLines;
            var box = CreateBox(dealt, $"{dealt.Kind} {line}_{order}", waitingLine);
            box.GenerateItems(dealt);
            BoosterCrystalBall.TrackingBox(box);
        }
    }

    public void GenerateLevelByData_Tutorial(MapLevelData layout, LevelDesignObj_DropBox record)
    {
        InitializeTimerGameplay(0, isInfinite: true);
        var board = ItemGenerator.GenerateTutorial(layout);
        Prepare(record, board);

        foreach (var dealt in board.Boxes)
            CreateBox(dealt, $"BOX {dealt.Position.X}_{dealt.Position.Y}", dealt.Position.Line).GenerateItemsTutorial(dealt);
    }

    /// <summary>Sets the clock and its display. On a level with a tutorial, the tutorial starts the clock.</summary>
    public void InitializeTimerGameplay(float timeToCountdown, bool isInfinite)
    {
        uiGameplay.ResetColorTimer();
        uiGameplay.IsInTutorial = true;
        // Detaching first keeps a rebuilt level from updating the display twice per tick. The
        // endless branch returns without attaching again, so no tick overwrites the infinity sign.
        TimerGameplay.OnTimerTick -= uiGameplay.OnTimerCountdownTick;
        uiGameplay.ResetTimerProgressBar();
        uiGameplay.SetupHeartUI();
        uiGameplay.SetTimerFontSize(isInfinite ? InfinityFontSize : ClockFontSize);

        if (isInfinite)
        {
            uiGameplay.SetTextTimer(InfinityText);
            TimerGameplay.SetTimerDuration(EndlessSeconds);
            TimerGameplay.StopTimer();
            return;
        }

        TimerGameplay.SetTimerDuration(timeToCountdown);
        uiGameplay.OnTimerCountdownTick(timeToCountdown);
        if (!Tutorials.CheckIsLevelTutorial(CurLevel))
        {
            uiGameplay.IsInTutorial = false;
            TimerGameplay.StartTimer();
        }

        TimerGameplay.OnTimerTick += uiGameplay.OnTimerCountdownTick;
    }

    public void AddBoxToList(Box box)
    {
        // The first matching case wins, so a locked box goes only into ListLockedBox, even if it
        // also counts as a casual one.
        switch (box)
        {
            case LockedBox locked:
                ListLockedBox.Add(locked);
                break;
            case CasualBox casual:
                ListCasualBox.Add(casual);
                break;
            case SingleBox single:
                ListSingleBox.Add(single);
                break;
            case MobileTray mobile:
                ListMobileTray.Add(mobile);
                break;
        }
    }

    private void BuildCurrentLevel()
    {
        var record = GameManager.I.GetLevelDesignObjByLevel(CurLevel);
        var layout = OVGameManager.IsTutorial ? LayoutCatalogue.LevelDataTutorial(Screen.Aspect) : record.GetLayout();
        Log.Info($"[level] Layout: {layout.Name}");

        if (OVGameManager.IsTutorial)
            GenerateLevelByData_Tutorial(layout, record);
        else
            GenerateLevelByData(layout, record);
    }

    private void Prepare(LevelDesignObj_DropBox record, DealtBoard board)
    {
        GameRef.sheet = record;
        (Layer, MaxLayer) = (board.Layer, board.MaxLayer);
        // Initialize appends its lines, so the grid must be cleared before a rebuild, or the old
        // lines would stay underneath.
        gridBox.Initialize(BoardMetrics.Columns, board.Height);
        uiGameplay.progressBarGameplay.Init(board.TrioCount);
        BoosterCrystalBall.Clear();
    }

    private Box CreateBox(DealtBox dealt, string name, int shownAtLine)
    {
        Box box = dealt.Kind switch
        {
            EBox.SingleBox => SingleBox.Create(dealt.Depth),
            EBox.LockedBox => LockedBox.Create(dealt.Width, dealt.LockCount),
            _ => CasualBox.Create(dealt.Width),
        };

        box.PositionBoxInLevel = dealt.Position;
        Node.AddChild(box.Node.Named(name)).LocalPosition = BoardSpace.CalculateBoxPosition(shownAtLine, dealt.Position.Order);
        gridBox.AddBox(box, dealt.Position.Line, dealt.Position.Order);
        AddBoxToList(box);
        return box;
    }
}
