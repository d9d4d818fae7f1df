namespace Brimvale.DevTools;

/// <summary>The layout editor: a grid on which boxes are placed, moved and removed. It changes layouts in memory only.</summary>
public sealed partial class LevelDesignManager : MonoSingleton<LevelDesignManager>
{
    private const int LongestSide = 200;
    private const float ApplyDelay = 0.2f;

    private readonly List<RowItem> lsRowItems = [];
    private int currentMapLevel;

    public MapLevelData mapLevelData { get; private set; } = new();

    public int countMapLevel { get; private set; }

    private int Columns => lsRowItems is [var first, ..] ? first.gridItems.Count : 0;

    public GridItem? CellAt(int posX, int posY) => lsRowItems.ElementAtOrDefault(posY)?.gridItems.ElementAtOrDefault(posX);

    public void LoadGrid()
    {
        ClearGrid();
        UpdateCountMapLength();
        if (BuildGrid())
            ClearData();
    }

    public void CreateNewAndLoadGrid()
    {
        foreach (var input in new[] { inpX, inpY })
        {
            if (int.TryParse(input.Text, out var size) && size <= 0)
                input.Text = "10";
        }

        LoadGrid();
    }

    /// <summary>Opens the layout that the name field names. The size fields, and not the layout, size the grid.</summary>
    public void LoadGridFromSave()
    {
        if (LayoutCatalogue.All.FirstOrDefault(layout => layout.Name == inpName.Text) is not { } found)
            return;

        mapLevelData = found;
        ClearGrid();
        if (BuildGrid())
            Run(ApplyBoxes());
    }

    public void LoadGridFromActionButton(int value)
    {
        countMapLevel = LayoutCatalogue.All.Count;
        currentMapLevel = Math.Clamp(currentMapLevel + value, 0, countMapLevel - 1);
        inpName.Text = NameOf(currentMapLevel + 1);
        LoadGridFromSave();
    }

    /// <summary>Counts the layouts, and proposes the name of a new one.</summary>
    public void UpdateCountMapLength()
    {
        countMapLevel = currentMapLevel = LayoutCatalogue.All.Count;
        inpName.Text = NameOf(countMapLevel + 1);
    }

    public void OnEndEditInputName()
    {
        if (int.TryParse(inpName.Text, out var number))
            inpName.Text = NameOf(number);
    }

    /// <summary>Starts an empty record, and leaves the grid as it looks.</summary>
    public void ClearData()
    {
        if (ReadSize() is var (width, height))
            mapLevelData = new MapLevelData { sizeX = width, sizeY = height };
    }

    /// <summary>The editor writes no file: shipped layouts are drawn by hand, as text.</summary>
    public void SaveGrid()
    {
    }

    protected override void OnStart()
    {
        (inpX.Text, inpY.Text) = ("66", "30");
        LoadGrid();
    }

    protected override void OnUpdate()
    {
        if (Input.WasRightClicked)
            CellUnderPointer()?.RemoveBox();
    }

    private static string NameOf(int number) => $"{LevelDesignObj_DropBox.MAP}{number:000}";

    private (int Width, int Height)? ReadSize() =>
        int.TryParse(inpX.Text, out var width) && int.TryParse(inpY.Text, out var height)
            ? (Math.Min(width, LongestSide), Math.Min(height, LongestSide))
            : null;

    private void ClearGrid()
    {
        // The boxes of the last layout may still be waiting to be applied.
        StopAllRoutines();
        transGrid.ClearChildren();
        lsRowItems.Clear();
        lsImgBoxesInGrid.Clear();
        Recount();
    }

    private bool BuildGrid()
    {
        if (ReadSize() is not ( > 0 and var width, > 0 and var height))
            return false;

        (inpX.Text, inpY.Text) = ($"{width}", $"{height}");
        lsRowItems.AddRange(Enumerable.Range(0, height).Select(row => new RowItem(this, row, width)));
        transGrid.With([.. lsRowItems]);
        FitView(width, height);
        return true;
    }

    private IEnumerator<Wait> ApplyBoxes()
    {
        yield return Wait.Seconds(ApplyDelay);

        foreach (var box in mapLevelData.boxLevelDatas)
        {
            botBarControl.curBoxItem = botBarControl.Find(box);
            if (botBarControl.curBoxItem is not null)
                ApplyBoxToGrid(box.posX, box.posY, addData: false);
        }
    }
}
