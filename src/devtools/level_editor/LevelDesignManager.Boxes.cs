/*
 * Places, moves and removes boxes on the editor's grid. A placed box exists in three places that
 * have to agree: its record in mapLevelData, the cells that refer to it, and its image in
 * lsImgBoxesInGrid. ApplyBoxToGrid fills them after a check, and DeleteBoxInGird clears them. A
 * drag splits the removal: DeleteGridBeforeDrag frees cells and record at the start, and Drop
 * places a new image before it destroys the dragged one.
 */
namespace Brimvale.DevTools;

public sealed partial class LevelDesignManager
{
    private readonly List<ImageShowBox> lsImgBoxesInGrid = [];

    /// <summary>Places the bar's current box with its bottom left corner in a cell. False when it does not fit there.</summary>
    public bool ApplyBoxToGrid(int posX, int posY, bool addData)
    {
        if (botBarControl.curBoxItem is null)
            botBarControl.SetDefaultToggle();

        if (botBarControl.curBoxItem is not { } item)
            return false;

        var (left, width) = Span(item, posX);
        if (!CheckGridBeforeApply(left, posY, width, item.valueY))
            return false;

        var box = new BoxLevelData { idTypeBox = (int)item.eBox, idBox = item.idBox, posX = left, posY = posY };
        // ApplyBoxes passes false because it is enumerating this very list, which already holds
        // the box; adding to it would break the loop.
        if (addData)
            mapLevelData.boxLevelDatas.Add(box);

        foreach (var cell in Cells(left, posY, width, item.valueY))
            cell?.SetValue(item.Tone.Light, box);

        AddImgBox(new ImageShowBox(this, (left, posY), width, item));
        return true;
    }

    /// <summary>
    /// A cell outside the grid comes as null and fails the pattern, so a box 3 wide at column 64 of
    /// 66 is refused for column 66.
    /// </summary>
    public bool CheckGridBeforeApply(int posX, int posY, int sizeX, int sizeY) =>
        Cells(posX, posY, sizeX, sizeY).All(cell => cell is { boxLevelData: null });

    public void DeleteBoxInGird(BoxLevelData box)
    {
        RemoveImgBox(lsImgBoxesInGrid.FindLast(image => image.posGrid == (box.posX, box.posY)));
        Free(box);
    }

    /// <summary>Frees the cells of a box that is being picked up. Its image stays.</summary>
    public void DeleteGridBeforeDrag((int X, int Y) posGrid)
    {
        if (CellAt(posGrid.X, posGrid.Y)?.boxLevelData is { } box)
            Free(box);
    }

    public BoxLevelData? GetBoxLevelDataByPosGrid((int X, int Y) posGrid) =>
        mapLevelData.boxLevelDatas.Find(box => (box.posX, box.posY) == posGrid);

    /// <summary>Puts a dragged box down under the pointer, or else back where it came from.</summary>
    public void Drop(ImageShowBox image)
    {
        botBarControl.curBoxItem = image.boxItem;
        // Over another box the pointer yields that box's corner cell, which is taken, so the
        // dragged box returns to its own cells, freed when the drag began.
        if (CellUnderPointer() is not { } cell || !ApplyBoxToGrid(cell.posX, cell.posY, addData: true))
            ApplyBoxToGrid(image.posGrid.X, image.posGrid.Y, addData: true);

        RemoveImgBox(image);
    }

    public void AddImgBox(ImageShowBox image)
    {
        lsImgBoxesInGrid.Add(transGrid.AddChild(image));
        Recount();
    }

    public void RemoveImgBox(ImageShowBox? image)
    {
        if (image is not null && lsImgBoxesInGrid.Remove(image))
            image.Destroy();

        Recount();
    }

    private GridItem? CellUnderPointer() => UiPointer.NodeAt(Input.PointerPosition) switch
    {
        GridItem cell => cell,
        ImageShowBox image => image.Origin,
        _ => null,
    };

    /// <summary>A mobile tray spans the whole grid, wherever it is put.</summary>
    private (int Left, int Width) Span(BoxItem item, int posX) =>
        item.eBox == EBox.MobileTray ? (0, Columns) : (posX, item.valueX);

    private IEnumerable<GridItem?> Cells(int left, int bottom, int width, int height) =>
        from row in Enumerable.Range(bottom, height)
        from column in Enumerable.Range(left, width)
        select CellAt(column, row);

    private void Free(BoxLevelData box)
    {
        foreach (var cell in lsRowItems.SelectMany(row => row.gridItems).Where(cell => cell.boxLevelData == box))
            cell.ResetGridItem();

        // Matched by values, since a box applied from a loaded layout has a record of its own that
        // was never put in the list.
        var index = mapLevelData.boxLevelDatas.FindLastIndex(entry =>
            (entry.posX, entry.posY, entry.idTypeBox, entry.idBox) == (box.posX, box.posY, box.idTypeBox, box.idBox));
        if (index >= 0)
            mapLevelData.boxLevelDatas.RemoveAt(index);
    }

    private void Recount() => summary.Text = string.Join(", ", BotBarControl.Kinds.Select(kind =>
        $"{lsImgBoxesInGrid.Count(image => image.boxItem.eBox == kind.Kind)} {kind.Name.ToLowerInvariant()}"));
}
