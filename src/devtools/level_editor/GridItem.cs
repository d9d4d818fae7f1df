namespace Brimvale.DevTools;

/// <summary>One cell of the editor's grid: a column of the board wide and a line high.</summary>
public sealed class GridItem : Picture, IClickHandler
{
    /// <summary>A cell and the gap beside it.</summary>
    public static readonly Vector2 Pitch = new(41, 133);

    /// <summary>Wide enough to stay visible when the grid is shrunk to the screen.</summary>
    private const float Gap = 5;

    private readonly LevelDesignManager manager;

    public GridItem(LevelDesignManager manager, int posX, int posY)
        : base(Sprite.White)
    {
        (this.manager, this.posX, this.posY) = (manager, posX, posY);
        (Name, TakesTaps, TapMargin) = ($"{posX}", true, Gap / 2);
        this.Sized(Pitch.X - Gap, Pitch.Y - Gap).Pin(Anchor.BottomLeft, Pitch.X * posX);

        if (posX == 0 || posY == 0)
            AddChild(Kit.Text($"{posX + posY + 1}").Turned(90));
    }

    public int posX { get; }

    public int posY { get; }

    /// <summary>The box that covers the cell.</summary>
    public BoxLevelData? boxLevelData { get; private set; }

    public void SetValue(Color colour, BoxLevelData? box) => (Color, boxLevelData) = (colour, box);

    public void ResetGridItem() => SetValue(Color.White, null);

    public void RemoveBox()
    {
        if (boxLevelData is { } box)
            manager.DeleteBoxInGird(box);
    }

    public void OnClick(PointerEvent pointer)
    {
        if (manager.botBarControl.isDelete)
            RemoveBox();
        else
            manager.ApplyBoxToGrid(posX, posY, addData: true);
    }
}
