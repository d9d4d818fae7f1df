/*
 * Draws each layout as a small flat board with one rectangle per box, and takes one picture of
 * them all. Sheet gathers the catalogue's layouts and two more, Drawing makes a captioned board of
 * each, and Block turns a box's place on the grid into a coloured rectangle. Sizes and positions
 * are both scaled by Unit, so they must go on sharing it for the boxes to line up.
 */
using Brimvale.Gameplay;
using Brimvale.Ui;

namespace Brimvale.Tools;

/// <summary>A sheet of every layout, with its boxes coloured by kind.</summary>
public static class LayoutPages
{
    private const int LayoutsAcross = 7;
    private const float Gap = 14;
    private const float Joint = 3;
    private const float CaptionSize = 18;
    private const float CaptionHeight = 26;
    private const float TallScreenAspect = 0.45f;

    /// <summary>The size of one column by one line of the board.</summary>
    private static readonly Vector2 Unit = new(2.5f, 10);

    [GalleryPage("layouts")]
    public static void Sheet(Driver driver)
    {
        MapLevelData[] layouts =
            [.. LayoutCatalogue.All, LayoutCatalogue.LevelDataTutorial(TallScreenAspect), LayoutCatalogue.LevelDataDefault];
        // Chunk leaves the last row short when the count is no multiple of 7: 16 layouts give rows
        // of 7, 7 and 2.
        var sheet = Kit.Column(Gap, [.. layouts.Select(Drawing).Chunk(LayoutsAcross).Select(row => Kit.Row(Gap, row))]);

        Scenes.Active.Add(Canvas.Create("Sheet").With(Picture.Solid(Theme.Cream).Fill(), sheet));
        driver.Step();
        driver.Shot("layouts");
    }

    private static Node Drawing(MapLevelData layout)
    {
        var size = Unit * new Vector2(BoardMetrics.Columns, BoardMetrics.VisibleLines);
        var caption = Kit.Text(layout.Name, Theme.Body.Sized(CaptionSize)).Sized(size.X, CaptionHeight);

        return Kit.Column(0, Kit.Box(size.X, size.Y, [.. layout.boxLevelDatas.Select(Block)]), caption);
    }

    private static Node Block(BoxLevelData box)
    {
        var tone = box.ETypeEBox switch { EBox.LockedBox => Tone.Info, EBox.SingleBox => Tone.Danger, _ => Tone.Go };

        // Position and size are in grid units: a box at posX 4, posY 6 is pinned at (10, 60), and
        // one 10 columns wide is drawn 10 * 2.5 - 3 = 22 wide. The 3 taken off leaves a visible
        // joint between neighbours.
        return Picture.Solid(tone.Lip)
            .Sized(BoardMetrics.ColumnsOf(box.ETypeEBox, box.Width) * Unit.X - Joint, BoardMetrics.BoxLines * Unit.Y - Joint)
            .Pin(Anchor.BottomLeft, box.posX * Unit.X, box.posY * Unit.Y);
    }
}
