namespace Brimvale.DevTools;

/// <summary>The picture of a placed box. It is dragged by its bottom left corner; a click on it goes to the cell there.</summary>
public sealed class ImageShowBox : ImageBox, IClickHandler
{
    private const float Rim = 14;

    private readonly LevelDesignManager manager;

    public ImageShowBox(LevelDesignManager manager, (int X, int Y) posGrid, int columns, BoxItem boxItem)
    {
        (this.manager, this.posGrid, this.boxItem) = (manager, posGrid, boxItem);
        (Name, TakesTaps, Color) = ($"Box {posGrid.X},{posGrid.Y}", true, boxItem.Tone.Ink.WithAlpha(0.6f));

        var size = GridItem.Pitch * new Vector2(columns, boxItem.valueY) - new Vector2(2);
        this.Sized(size.X, size.Y).Pin(Anchor.BottomLeft, GridItem.Pitch.X * posGrid.X, GridItem.Pitch.Y * posGrid.Y).With(
            Solid(boxItem.Tone.Body.WithAlpha(0.75f)).Fill(Rim),
            Kit.Text(boxItem.Caption, Theme.Title.Inked(boxItem.Tone.Ink)));
    }

    public (int X, int Y) posGrid { get; }

    /// <summary>The palette entry that it was placed from.</summary>
    public BoxItem boxItem { get; }

    public GridItem? Origin => manager.CellAt(posGrid.X, posGrid.Y);

    public void OnClick(PointerEvent pointer) => Origin?.OnClick(pointer);

    public override void OnBeginDrag(PointerEvent pointer)
    {
        // The cell under the pointer is to receive the drop.
        TakesTaps = false;
        MoveToLast();
        manager.DeleteGridBeforeDrag(posGrid);
    }

    public override void OnEndDrag(PointerEvent pointer) => manager.Drop(this);
}
